using System.Numerics;

namespace Engine.UI;

// Rect layout of every canvas, once per frame after LateUpdate. The draw list is made from that layout
// when it is first read (the window reads it every frame; a world without one never pays for it).
public sealed partial class UISystem
{
    int _frame;
    // The nodes with graphics that the last layout placed, in draw order, and the picture canvases it laid out.
    readonly List<UINode> _toEmit = new();
    readonly List<Canvas> _targetsLaidOut = new();
    bool _drawStale;

    /// <summary>Layout passes run so far; a node laid out in the last pass carries this number.</summary>
    internal int LayoutFrame => _frame;

    /// <summary>At the end of each frame (after LateUpdate and destroys): lays out the canvases; <see cref="DrawList"/> follows this layout.</summary>
    internal void Layout()
    {
        EnsureCaches();
        SortCanvases();
        _frame++;
        _toEmit.Clear();
        _targetsLaidOut.Clear();
        _drawStale = true;
        int w = _world.Device.ScreenWidth, h = _world.Device.ScreenHeight;
        foreach (var cache in _canvases)
        {
            var canvas = cache.Canvas;
            if (canvas.IsDestroyed || !canvas.Enabled || !canvas.GameObject.ActiveInHierarchy) continue;
            if (canvas.TargetTexture is { } rt)
            {
                _targetsLaidOut.Add(canvas);
                cache.Scale = 1f;
                cache.CanvasSize = new Vector2(rt.Width, rt.Height);
                cache.CanvasOrigin = Vector2.Zero;
            }
            else
            {
                cache.Scale = canvas.ComputeScale(w, h);
                cache.CanvasSize = new Vector2(w, h) / cache.Scale;
                cache.CanvasOrigin = Vector2.Zero;
                if (canvas.Pillarboxed(w, h))
                {
                    cache.CanvasOrigin = new Vector2((cache.CanvasSize.X - canvas.ReferenceResolution.X) * 0.5f, 0f);
                    cache.CanvasSize = cache.CanvasSize with { X = canvas.ReferenceResolution.X };
                }
            }
            if (cache.HasFitters) FitContent(cache);
            LayoutCanvas(cache);
        }
    }

    void LayoutCanvas(UICanvasCache cache)
    {
        var nodes = cache.Nodes;
        for (int i = 0; i < nodes.Count;)
        {
            var node = nodes[i];
            if (!node.Alive || !node.Go.ActiveInHierarchy) { i = node.End; continue; }
            LayoutNode(node);
            if (node.LayoutGroup is { IsActiveAndEnabled: true } lg) lg.Arrange(node);
            if (node.Graphics.Length > 0 && node.Alpha > 0f) _toEmit.Add(node);
            i++;
        }
    }

    /// <summary>Builds the draw lists of the last layout if nobody has since it ran.</summary>
    internal void EnsureDrawn()
    {
        if (!_drawStale) return;
        _drawStale = false;
        _drawList.Clear();
        foreach (var canvas in _targetsLaidOut) canvas.TargetCommands.Clear();
        foreach (var node in _toEmit)
            if (node.Alive && !node.Go.IsDestroyed) EmitGraphics(node);
    }

    void EmitGraphics(UINode node)
    {
        if (node.HasClip && !node.Clip.Overlaps(node.Bounds(node.Cache.Scale)))
        {
            // Out of view (a page of a carousel): its texts are laid out and its pictures loaded all the same,
            // so scrolling it in makes nothing.
            foreach (var g in node.Graphics)
                if (g is UIText { IsActiveAndEnabled: true } text) text.Prelayout(this, node);
                else if (g is UIImage { IsActiveAndEnabled: true, Sprite: { Length: > 0 } sprite }) GetSpriteSize(sprite);
            return;
        }
        foreach (var g in node.Graphics)
            if (g.IsActiveAndEnabled) g.Emit(_draw, node);
    }

    /// <summary>Content-fitting layout groups take their size from their children, innermost first.</summary>
    static void FitContent(UICanvasCache cache)
    {
        var nodes = cache.Nodes;
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.LayoutGroup is { IsActiveAndEnabled: true, FitContent: true } lg && node.Rect != null) lg.Fit(node);
        }
    }

    void LayoutNode(UINode node)
    {
        var parent = node.Parent;
        var r = node.Rect;
        var t = node.Go.Transform;
        if (parent is null)
        {
            Vector2 size = node.Cache.CanvasSize;
            if (r != null)
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
                r.AnchoredPosition = Vector2.Zero;
                r.SizeDelta = size;
            }
            node.Size = size;
            var origin = node.Cache.CanvasOrigin;
            node.LocalRect = new RectF(origin.X, origin.Y, size.X, size.Y);
            node.ToCanvas = node.FromCanvas = Matrix3x2.Identity;
            node.Invertible = true;
            node.Rotation = 0f;
            node.Scale = Vector2.One;
            node.Alpha = 1f; node.BlocksRaycasts = true; node.Interactable = true;
            node.DrawOffset = Vector2.Zero;
            node.HasClip = false;
        }
        else
        {
            Vector2 aMin, aMax, pivot, pos, delta;
            if (r != null) { aMin = r.AnchorMin; aMax = r.AnchorMax; pivot = r.Pivot; pos = r.AnchoredPosition; delta = r.SizeDelta; }
            else { aMin = Vector2.Zero; aMax = Vector2.One; pivot = new Vector2(0.5f); pos = Vector2.Zero; delta = Vector2.Zero; }
            var pr = parent.LocalRect;
            Vector2 lo = pr.Min + pr.Size * aMin, hi = pr.Min + pr.Size * aMax;
            Vector2 size = hi - lo + delta;
            Vector2 pivotPos = lo + (hi - lo) * pivot + pos;
            node.Size = size;
            node.LocalRect = new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            Vector3 s3 = t.LocalScale;
            float degrees = ZRotation(t.LocalRotation);
            var local = Matrix3x2.CreateScale(s3.X, s3.Y);
            if (degrees != 0f) local *= Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
            local *= Matrix3x2.CreateTranslation(pivotPos);
            node.ToCanvas = local * parent.ToCanvas;
            node.Invertible = Matrix3x2.Invert(node.ToCanvas, out node.FromCanvas);
            node.Rotation = parent.Rotation + degrees;
            node.Scale = parent.Scale * new Vector2(s3.X, s3.Y);
            node.Alpha = parent.Alpha; node.BlocksRaycasts = parent.BlocksRaycasts; node.Interactable = parent.Interactable;
            node.DrawOffset = parent.DrawOffset;
            node.HasClip = parent.ChildHasClip;
            node.Clip = parent.ChildClip;
        }
        if (node.Group is { IsActiveAndEnabled: true } g)
        {
            node.Alpha *= Mathx.Clamp01(g.Alpha);
            node.BlocksRaycasts &= g.BlocksRaycasts;
            node.Interactable &= g.Interactable;
        }
        if (node.Button is { IsActiveAndEnabled: true } b && b.IsPressed) node.DrawOffset -= new Vector2(0f, b.PressedOffset);
        node.ChildHasClip = node.HasClip;
        node.ChildClip = node.Clip;
        if (node.Clipper is { IsActiveAndEnabled: true })
        {
            var bounds = node.Bounds(node.Cache.Scale);
            node.ChildClip = node.HasClip ? node.Clip.Intersect(bounds) : bounds;
            node.ChildHasClip = true;
        }
        node.Frame = _frame;
    }

    static float ZRotation(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
        // Angle about z of the rotation's effect on the x axis: what a flat UI can show.
        Vector3 x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }
}
