using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// Draws the "存档失败" tip of <see cref="SaveGuard"/>: a pill at the top of the screen that drops in
/// and fades, over a scene that has no toast of its own (the view survives scene loads).
/// </summary>
public sealed class SaveTipView : Component
{
    public const float MoveSeconds = 0.25f;
    public UIRect? pill;
    public UIText? text;
    public float drop = 60f;
    bool _up;
    float _shownY;

    /// <summary>At start: remembers where the pill rests when shown.</summary>
    protected override void Start() { if (pill != null) _shownY = pill.AnchoredPosition.Y; }

    /// <summary>Each frame: the tip comes in while the guard holds it and leaves when its time is up.</summary>
    protected override void Update()
    {
        string? tip = SaveGuard.Of(World).Tip;
        // A scene with the hub's toast shows the tip there already.
        if (tip != null && World.FindObjectOfType<ToastView>() != null) tip = null;
        if (tip != null && !_up) Show(tip);
        else if (tip is null && _up) Hide();
    }

    void Show(string tip)
    {
        _up = true;
        if (pill is null) return;
        if (text != null) text.Text = tip;
        var group = pill.GetComponent<UIGroup>() ?? pill.GameObject.AddComponent<UIGroup>();
        pill.GameObject.SetActive(true);
        pill.AnchoredPosition = new Vector2(pill.AnchoredPosition.X, _shownY + drop);
        group.Alpha = 0f;
        pill.DOAnchorPosY(_shownY, MoveSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        group.DOFade(1f, MoveSeconds).SetUpdate(true);
    }

    void Hide()
    {
        _up = false;
        if (pill is null) return;
        var group = pill.GetComponent<UIGroup>() ?? pill.GameObject.AddComponent<UIGroup>();
        pill.DOAnchorPosY(_shownY + drop, MoveSeconds).SetEase(Ease.InQuad).SetUpdate(true);
        group.DOFade(0f, MoveSeconds).SetUpdate(true).OnComplete(() => pill.GameObject.SetActive(false));
    }
}
