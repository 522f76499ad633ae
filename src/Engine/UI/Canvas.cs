using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Root of a screen UI. Its rect covers the window; children are laid out in canvas units of
/// <see cref="ReferenceResolution"/>, scaled to the window by <see cref="ScaleFactor"/>.
/// Several canvases draw in ascending <see cref="SortOrder"/> (ties: creation order).
/// A canvas below another canvas is drawn as part of the outer one.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    /// <summary>The UI system's cache of this canvas while it is a root canvas.</summary>
    internal UICanvasCache? Cache;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 fits the width, 1 the height; in between blends the two scales logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>
    /// Draws this canvas into a picture instead of the window (a name bar standing in the 3D world):
    /// laid out at its <see cref="ReferenceResolution"/> one unit per pixel, its commands in
    /// <see cref="TargetDrawList"/>, never hit by the pointer.
    /// </summary>
    public Engine.Rendering.RenderTexture? TargetTexture { get; set; }

    /// <summary>The commands of a canvas with a <see cref="TargetTexture"/>, in its pixels (bottom-left origin).</summary>
    public UIDrawList TargetDrawList
    {
        get
        {
            if (!IsDestroyed && AttachedObject is { } go) go.World.UI.EnsureDrawn();
            return TargetCommands;
        }
    }

    internal UIDrawList TargetCommands { get; } = new();

    /// <summary>
    /// A window wider than the design (landscape) shows the whole design height in a centred column of
    /// the design's width, with bars at the sides, instead of cropping a portrait layout.
    /// </summary>
    public bool FitInside { get; set; }

    /// <summary>
    /// With <see cref="FitInside"/>: lay out a centred column of the design's width (bars at the sides) in a
    /// window wider than the design; off, the canvas spans the whole window at the same scale (a toolkit root).
    /// </summary>
    public bool Pillarbox { get; set; } = true;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ComputeScale(World.Device.ScreenWidth, World.Device.ScreenHeight);

    /// <summary>The canvas size in canvas units for the current window size.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            var size = new Vector2(World.Device.ScreenWidth, World.Device.ScreenHeight) / s;
            return Pillarboxed(World.Device.ScreenWidth, World.Device.ScreenHeight) ? size with { X = ReferenceResolution.X } : size;
        }
    }

    /// <summary>True when <see cref="FitInside"/> puts bars at the sides of a window of this size.</summary>
    public bool Pillarboxed(float screenWidth, float screenHeight) =>
        FitInside && Pillarbox && screenHeight > 0f && ReferenceResolution.Y > 0f &&
        screenWidth * ReferenceResolution.Y > screenHeight * ReferenceResolution.X;

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        // Fitting inside: the whole design shows, so the smaller of the two ratios.
        if (FitInside) return MathF.Min(screenWidth / ReferenceResolution.X, screenHeight / ReferenceResolution.Y);
        float logW = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logH = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float log = logW + (logH - logW) * Mathx.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2f, log);
    }
}
