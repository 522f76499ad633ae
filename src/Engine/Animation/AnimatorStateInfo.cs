namespace Engine.Animation;

/// <summary>What an animator is playing: the state, how far (1 = one full pass; loops keep counting) and its length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while the game is paused.</summary>
    Normal,
    /// <summary>Real time: keeps playing while the game is paused (menus).</summary>
    UnscaledTime,
}
