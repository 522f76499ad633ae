using Engine.Runtime;

/// <summary>Which painter makes the gallery's pictures in a world.</summary>
public static class GalleryPainters
{
    public static IPicturePainter Choose(World world)
    {
        if (world.Services.Get<IPicturePainter>() is { } offered) return offered;
        return new SketchPainter();
    }
}
