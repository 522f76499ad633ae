using System.Numerics;

namespace Engine.UI;

/// <summary>Turns laid-out rects into draw commands in window pixels; graphics call it when the draw lists of a layout are built.</summary>
internal sealed class UIDrawContext
{
    public UIDrawContext(UISystem system) { System = system; }

    public UISystem System { get; }

    /// <summary>Window pixels per canvas unit for this node, its scale included (for radii, borders, fonts).</summary>
    public float DesignScale(UINode node) => node.Cache.Scale * MathF.Sqrt(MathF.Abs(node.Scale.X * node.Scale.Y));

    /// <summary>A colour as drawn: the button tint of <paramref name="graphic"/> (when it has one), then the groups' alpha.</summary>
    public Color Final(Color c, UINode node, UIGraphic? graphic)
    {
        if (graphic?.TintSource is { IsActiveAndEnabled: true } sel) c = sel.ApplyTint(c);
        return c with { A = c.A * node.Alpha };
    }

    /// <summary>
    /// Adds a command covering <paramref name="local"/> (in the node's own space); it rotates about
    /// the node's pivot. The clip of the node's scroll view or mask is attached.
    /// </summary>
    public ref UIDrawCommand Add(UINode node, RectF local, UIDrawKind kind, bool includeOffset)
    {
        ref var cmd = ref (node.Cache.Canvas.TargetTexture != null ? node.Cache.Canvas.TargetCommands : System.Commands).Add();
        float s = node.Cache.Scale;
        Vector2 scale = Vector2.Abs(node.Scale) * s;
        Vector2 pivotScreen = new Vector2(node.ToCanvas.M31, node.ToCanvas.M32) * s;
        if (includeOffset) pivotScreen += node.DrawOffset * s;
        cmd.Kind = kind;
        cmd.Position = pivotScreen + local.Min * scale;
        cmd.Size = local.Size * scale;
        cmd.Pivot = new Vector2(
            local.Width != 0f ? -local.X / local.Width : 0.5f,
            local.Height != 0f ? -local.Y / local.Height : 0.5f);
        cmd.Rotation = node.Rotation;
        if (node.HasClip)
        {
            cmd.Clipped = true;
            cmd.ClipPosition = node.Clip.Min;
            cmd.ClipSize = node.Clip.Size;
        }
        return ref cmd;
    }
}
