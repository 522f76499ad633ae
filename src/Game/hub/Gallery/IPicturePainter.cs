/// <summary>Pixels of one picture: 8-bit RGBA, rows top to bottom.</summary>
public sealed record RgbaPicture(int Width, int Height, byte[] Pixels);

/// <summary>Paints a gallery picture from its description and the tops' colours.</summary>
public interface IPicturePainter
{
    /// <summary>Short name; its pictures are kept in a folder of that name (another painter makes its own).</summary>
    string Name { get; }
    /// <summary>True when <see cref="Paint"/> may run on a worker; a GPU painter runs on the main thread.</summary>
    bool RunsOnWorker { get; }
    /// <summary>The picture, or null when it could not be made (logged by the painter).</summary>
    RgbaPicture? Paint(PictureRecipe recipe, ToyItem[] tops, int width, int height, bool round);
}
