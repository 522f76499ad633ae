using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Tavix;

/// <summary>
/// A veil over a scene as it opens that clears in a moment, so going between the hub and a battle
/// is a fade rather than a hard cut. It never takes a tap.
/// </summary>
public sealed class SceneFadeIn : Component
{
    public float seconds = 0.35f;
    public Color color = Color.FromHex("#141a33");

    /// <summary>At creation: the veil covers the scene at once (before its first frame is drawn).</summary>
    protected override void Awake()
    {
        var image = GetComponent<UIImage>() ?? GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.RaycastTarget = false;
        GameObject.EnsureRect().Stretch();
        var group = GetComponent<UIGroup>() ?? GameObject.AddComponent<UIGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 1f;
    }

    /// <summary>In the first frame: clears in real time (a paused or slowed game still fades).</summary>
    protected override void Start()
    {
        var group = GetComponent<UIGroup>()!;
        group.DOFade(0f, seconds).SetUpdate(true).OnComplete(() => GameObject.SetActive(false));
    }
}
