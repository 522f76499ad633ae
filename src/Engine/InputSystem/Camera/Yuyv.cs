namespace Engine.InputSystem;

/// <summary>YUYV 4:2:2 (two pixels in four bytes: Y0 U Y1 V) to RGBA, BT.601 studio range, in integers.</summary>
public static unsafe class Yuyv
{
    // Per-byte terms of the conversion and a clamp table: a frame is a few table reads per pixel.
    static readonly int[] s_y = Table(v => 298 * (v - 16) + 128), s_rv = Table(v => 409 * (v - 128)),
        s_gu = Table(v => -100 * (v - 128)), s_gv = Table(v => -208 * (v - 128)), s_bu = Table(v => 516 * (v - 128));
    const int ClampOffset = 512;
    static readonly byte[] s_clamp = Enumerable.Range(0, 1024).Select(i => (byte)Math.Clamp(i - ClampOffset, 0, 255)).ToArray();

    static int[] Table(Func<int, int> f) => Enumerable.Range(0, 256).Select(f).ToArray();

    /// <summary>Converts <paramref name="width"/> × <paramref name="height"/> pixels; rows of <paramref name="stride"/> bytes (0: width × 2).</summary>
    public static void ToRgba(ReadOnlySpan<byte> yuyv, int width, int height, Span<byte> rgba, int stride = 0)
    {
        if (stride <= 0) stride = width * 2;
        if (width <= 0 || height <= 0) return;
        if (yuyv.Length < stride * (height - 1) + width * 2 || rgba.Length < width * height * 4)
            throw new ArgumentException("buffers too small for the picture size");
        fixed (byte* src0 = yuyv, dst0 = rgba)
        fixed (int* ty = s_y, trv = s_rv, tgu = s_gu, tgv = s_gv, tbu = s_bu)
        fixed (byte* clamp = &s_clamp[ClampOffset])
        {
            byte* d = dst0;
            for (int y = 0; y < height; y++)
            {
                byte* s = src0 + (long)y * stride;
                int pairs = width >> 1;
                for (int x = 0; x < pairs; x++, s += 4, d += 8)
                {
                    int u = s[1], v = s[3];
                    int r = trv[v], g = tgu[u] + tgv[v], b = tbu[u];
                    int c0 = ty[s[0]], c1 = ty[s[2]];
                    d[0] = clamp[(c0 + r) >> 8]; d[1] = clamp[(c0 + g) >> 8]; d[2] = clamp[(c0 + b) >> 8]; d[3] = 255;
                    d[4] = clamp[(c1 + r) >> 8]; d[5] = clamp[(c1 + g) >> 8]; d[6] = clamp[(c1 + b) >> 8]; d[7] = 255;
                }
                if ((width & 1) == 1)
                {
                    byte l = clamp[ty[s[0]] >> 8];
                    d[0] = l; d[1] = l; d[2] = l; d[3] = 255; d += 4;
                }
            }
        }
    }
}
