namespace Engine.Rendering;

/// <summary>Something whose colour animations and tweens can drive.</summary>
public interface IColorTarget { Color Color { get; set; } }
