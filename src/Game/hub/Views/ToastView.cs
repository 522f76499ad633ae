using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

/// <summary>
/// Draws the world's <see cref="Toast"/>: a pill near the bottom of the screen that slides up and
/// fades in when a toast is shown, and slides down and fades out when its time is up.
/// </summary>
public sealed class ToastView : Component
{
    public const float MoveSeconds = 0.25f;

    /// <summary>The pill (its rect moves, its group fades).</summary>
    public UIRect? pill;
    public UIText? text;
    /// <summary>Height above the bottom edge when shown, and how far below that it starts.</summary>
    public float shownY = 220f;
    public float slide = 80f;
    int _seen;
    bool _up;

    /// <summary>At start: hidden, and shows only toasts made from now on.</summary>
    protected override void Start()
    {
        _seen = Toast.ShownCount(World);
        PassThrough.Apply(pill?.GameObject);
        Apply(false, instant: true);
    }

    /// <summary>Each frame: a new toast comes up; an expired one goes down.</summary>
    protected override void Update()
    {
        int count = Toast.ShownCount(World);
        string? current = Toast.Current(World);
        if (count != _seen && current != null)
        {
            _seen = count;
            if (text != null) text.Text = current;
            Apply(true, instant: false);
        }
        else if (_up && current is null) Apply(false, instant: false);
    }

    void Apply(bool up, bool instant)
    {
        _up = up;
        if (pill is null) return;
        var group = pill.GetComponent<UIGroup>() ?? pill.GameObject.AddComponent<UIGroup>();
        World.Tweens.Kill(group);
        World.Tweens.Kill(pill);
        float y = up ? shownY : shownY - slide;
        if (up && !pill.GameObject.ActiveSelf)
        {
            pill.GameObject.SetActive(true);
            pill.AnchoredPosition = new Vector2(pill.AnchoredPosition.X, shownY - slide);
            group.Alpha = 0f;
        }
        if (instant)
        {
            pill.AnchoredPosition = new Vector2(pill.AnchoredPosition.X, y);
            group.Alpha = up ? 1f : 0f;
            pill.GameObject.SetActive(up);
            return;
        }
        pill.DOAnchorPosY(y, MoveSeconds).SetEase(up ? Ease.OutBack : Ease.InQuad).SetUpdate(true);
        var fade = group.DOFade(up ? 1f : 0f, MoveSeconds).SetUpdate(true);
        if (!up) fade.OnComplete(() => pill.GameObject.SetActive(false));
    }
}
