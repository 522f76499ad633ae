namespace Engine.Tweening;

/// <summary>Standard easing curves by their usual names; designer data names them as text ("OutBack").</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Blinks between start and end a few times, ending on the end value.</summary>
    Flash,
}

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,
    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,
    /// <summary>Each pass continues from where the last ended, adding the same change again.</summary>
    Incremental,
}

/// <summary>How an Euler rotation tween travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (never more than 180° per axis).</summary>
    Fast,
    /// <summary>Interpolates the Euler angles themselves, so 0 → 720 turns twice.</summary>
    FastBeyond360,
}
