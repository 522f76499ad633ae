/*
 * Read walks the file's chunks, joins the IDAT data, inflates it as one zlib stream, undoes each
 * row's filter and widens the pixels to RGBA. The private constructor makes Read the way to get an
 * image. Rows are stored top first, four bytes a pixel, which Pixel relies on.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Smoke.Tests;

/// <summary>A minimal PNG reader (8-bit RGB or RGBA, no interlace): enough to look at screenshots.</summary>
public sealed class PngImage
{
    PngImage(int width, int height, byte[] rgba) { Width = width; Height = height; Rgba = rgba; }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>
    /// Expects x below Width and y below Height. In a picture 10 wide, (2, 1) starts at byte (10 +
    /// 2) * 4 = 48.
    /// </summary>
    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static PngImage Read(string path)
    {
        byte[] f = File.ReadAllBytes(path);
        if (f.Length < 8 || f[0] != 0x89 || f[1] != (byte)'P') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, colourType = 0, pos = 8;
        using var idat = new MemoryStream();
        while (pos + 8 <= f.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(f.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(f, pos + 4, 4);
            var data = f.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                colourType = data[9];
                if (data[8] != 8 || data[12] != 0 || (colourType != 2 && colourType != 6)) throw new InvalidDataException("unsupported PNG layout");
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data, so a 13-byte IHDR at 8
            // leads to the next chunk at 33.
            pos += 12 + len;
        }
        int bpp = colourType == 6 ? 4 : 3, stride = width * bpp;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row carries a filter byte before its pixels, hence stride + 1. Too little data
        // makes ReadExactly throw.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Starts as zeros, the row the filters assume above the first. The buffers swap after each
        // row, so this holds the last unfiltered one.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            for (int x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = line[x * bpp];
                rgba[(y * width + x) * 4 + 1] = line[x * bpp + 1];
                rgba[(y * width + x) * 4 + 2] = line[x * bpp + 2];
                rgba[(y * width + x) * 4 + 3] = bpp == 4 ? line[x * bpp + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Works in place from left to right, so the byte one pixel back is already restored when it is
    /// used. Sums wrap at 256: 250 + 10 gives 4.
    /// </summary>
    static void Unfilter(int filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            line[i] = (byte)(line[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20, 10 the
    /// estimate is 20, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
