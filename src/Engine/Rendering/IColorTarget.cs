namespace Engine;

/// <summary>Something drawn with a tint that tweens and animation clips can change (images, texts, sprites).</summary>
public interface IColorTarget { Color Color { get; set; } }
