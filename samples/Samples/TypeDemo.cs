using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Samples;

/// <summary>
/// White texts at a known size on black, one per band, for measuring what the window draws: a glyph and
/// a run of it (the difference is the advance, so the em can be read off a screenshot), and a glyph
/// centred in a tall box (where the line sits in its box).
/// </summary>
public static class TypeDemo
{
    public const string SceneName = "TypeDemo";
    /// <summary>Font size of every text, in design pixels.</summary>
    public const float Size = 100f;
    /// <summary>Band centres, design pixels above the canvas centre; the last band's box is three lines tall.</summary>
    public static readonly float[] Bands = [700f, 500f, 300f, 100f, -300f];
    public static readonly string[] Texts = ["国", "国国国国国", "H", "HHHHHHHHH", "国"];

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    static void Build(World world)
    {
        SampleCamera.Create(world, Color.Black, Color.Black);
        var root = UIFactory.Canvas(world, "Canvas").GameObject;
        for (int i = 0; i < Bands.Length; i++)
        {
            bool centred = i == Bands.Length - 1;
            var size = new Vector2(1000f, centred ? 3 * Size : 1.2f * Size);
            UIFactory.Text(root, Texts[i], size, new Vector2(0f, Bands[i]), Size, Color.White,
                centred ? TextAlign.MiddleCenter : TextAlign.MiddleLeft, $"Band{i}");
        }
    }
}
