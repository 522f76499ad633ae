namespace Engine.InputSystem;

/// <summary>YUYV 4:2:2 (two pixels in four bytes: Y0 U Y1 V) to RGBA, BT.601 studio range, in integers.</summary>
public static class Yuyv
{
    /// <summary>Converts <paramref name="width"/> × <paramref name="height"/> pixels; rows of <paramref name="stride"/> bytes (0: width × 2).</summary>
    public static void ToRgba(ReadOnlySpan<byte> yuyv, int width, int height, Span<byte> rgba, int stride = 0)
    {
        if (stride <= 0) stride = width * 2;
        if (yuyv.Length < stride * (height - 1) + width * 2 || rgba.Length < width * height * 4)
            throw new ArgumentException("buffers too small for the picture size");
        int o = 0;
        for (int y = 0; y < height; y++)
        {
            var row = yuyv.Slice(y * stride, width * 2);
            for (int x = 0; x + 1 < width; x += 2)
            {
                int i = x * 2;
                int u = row[i + 1] - 128, v = row[i + 3] - 128;
                int ruv = 409 * v, guv = -100 * u - 208 * v, buv = 516 * u;
                Pixel(rgba, o, row[i], ruv, guv, buv); o += 4;
                Pixel(rgba, o, row[i + 2], ruv, guv, buv); o += 4;
            }
            if ((width & 1) == 1) { int i = (width - 1) * 2; Pixel(rgba, o, row[i], 0, 0, 0); o += 4; }
        }
    }

    static void Pixel(Span<byte> rgba, int o, int y, int ruv, int guv, int buv)
    {
        int c = 298 * (y - 16) + 128;
        rgba[o] = Clamp((c + ruv) >> 8);
        rgba[o + 1] = Clamp((c + guv) >> 8);
        rgba[o + 2] = Clamp((c + buv) >> 8);
        rgba[o + 3] = 255;
    }

    static byte Clamp(int v) => (byte)(v < 0 ? 0 : v > 255 ? 255 : v);
}
