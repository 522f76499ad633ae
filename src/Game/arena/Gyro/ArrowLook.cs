using Engine.Rendering;
using Engine;

namespace Gyro;

/// <summary>The aiming arrow's colours: the player's side cyan (the template's own), computer tops coral.</summary>
public static class ArrowLook
{
    public static readonly Color Player = Color.FromHex("#35d0ff");
    public static readonly Color Computer = Color.FromHex("#ff4d5e");

    /// <summary>Recolours every part of an arrow but its dark edge, with a matching soft glow so it reads on any floor.</summary>
    public static void Tint(GameObject? arrow, Color color)
    {
        if (arrow is null) return;
        foreach (var r in arrow.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.GameObject.Name.StartsWith("Edge", StringComparison.Ordinal)) continue;
            var m = r.Material.Clone();
            m.Color = color.WithAlpha(m.Color.A);
            m.Emission = new Color(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f);
            r.Material = m;
        }
    }
}
