using Engine;
using Engine.Runtime;
using Engine.UI;

namespace Game.Tests;

/// <summary>
/// Finds texts that spill out of their boxes: each shown text, as the last layout broke and shrank it,
/// measured with the shipped font's metrics (the ones the window draws with) against its own rect.
/// </summary>
static class TextFit
{
    /// <summary>How far (canvas units) a text may run past its box before it counts: less is not visible.</summary>
    const float Slack = 2f;

    public static List<string> Overflows(World world, string where = "")
    {
        var found = new List<string>();
        var measure = world.UI.MeasureText;
        foreach (var t in world.FindObjectsOfType<UIText>())
        {
            if (!t.GameObject.ActiveInHierarchy || t.LaidOutText.Length == 0 || t.Rect is not { IsLaidOut: true } rect) continue;
            var box = rect.Rect.Size;
            var used = measure(t.LaidOutText, t.FittedFontSize);
            if (used.X > box.X + Slack || used.Y > box.Y + Slack)
                found.Add($"{where}{PathOf(t.Transform)} \"{Short(t.Text)}\" at {t.FittedFontSize:0.#}: {used.X:0}×{used.Y:0} in a box {box.X:0}×{box.Y:0}");
        }
        return found;
    }

    static string Short(string s) => (s.Length > 24 ? s[..24] + "…" : s).Replace("\n", "⏎");

    public static string PathOf(Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
