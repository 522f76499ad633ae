using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Tavix;

/// <summary>
/// The other half of <see cref="SceneFadeIn"/>: a veil that darkens the scene being left, then loads
/// the next one, so going between the hub and a battle fades out as well as in. It never takes a tap;
/// a second leave while one runs is ignored (a double click loads once).
/// </summary>
public sealed class SceneFadeOut : Component
{
    public const float Seconds = 0.25f;
    public Color color = Color.FromHex("#141a33");

    bool _leaving;

    /// <summary>Fades the current scene out, then loads <paramref name="scene"/> (in the background when <paramref name="async"/>).</summary>
    public static void Load(World world, string scene, bool async = false) =>
        Leave(world, () => { if (async) world.Scenes.LoadSceneAsync(scene); else world.Scenes.LoadScene(scene); });

    /// <summary>Fades the current scene out, then runs <paramref name="load"/>; at once when there is nothing to draw on.</summary>
    public static void Leave(World world, Action load)
    {
        var veil = world.FindObjectOfType<SceneFadeOut>() ?? Create(world);
        if (veil._leaving) return;
        veil._leaving = true;
        var group = veil.GetComponent<UIGroup>()!;
        // Real time: a paused battle (time scale 0) still fades and leaves.
        group.DOFade(1f, Seconds).SetUpdate(true).OnComplete(load);
    }

    static SceneFadeOut Create(World world)
    {
        var go = world.CreateObject("SceneFadeOut");
        go.AddComponent<Canvas>().SortOrder = 950;
        var veil = go.AddComponent<SceneFadeOut>();
        var image = go.AddComponent<UIImage>();
        image.Color = veil.color;
        image.RaycastTarget = false;
        go.EnsureRect().Stretch();
        var group = go.AddComponent<UIGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        return veil;
    }
}
