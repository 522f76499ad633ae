/*
 * Verifies PngWriter by decoding its output with a small independent reader and comparing pixels.
 * Decode walks the chunks, checks them with Crc32, gathers the compressed data, inflates it and
 * rebuilds the rows from top to bottom. It accepts just the subset of PNG these tests expect and
 * fails on anything else. A further test checks that impossible sizes or a short buffer are
 * rejected.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests;

public class PngWriterTests
{
    /// <summary>Reads back what the writer made: checks every chunk's CRC, inflates the data and undoes the row filters.</summary>
    static (int w, int h, byte[] rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        int pos = 8, w = 0, h = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the body and a 4-byte CRC. The
            // length counts the body alone, hence the step of 12 + len at the end of the loop.
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            // The CRC covers type and body but not the length field, so the span starts at pos + 4
            // and holds len + 4 bytes.
            Assert.Equal(Crc32(png.AsSpan(pos + 4, len + 4)), crc);
            types.Add(type);
            // Bit depth 8 and colour type 6 mean four bytes per pixel, RGBA, which the stride
            // below relies on.
            if (type == "IHDR") { w = BinaryPrimitives.ReadInt32BigEndian(body); h = BinaryPrimitives.ReadInt32BigEndian(body[4..]); Assert.Equal(8, body[8]); Assert.Equal(6, body[9]); }
            if (type == "IDAT") idat.Write(body);
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = w * 4;
        // Each row carries one filter byte in front. A 7 by 3 picture has a stride of 28, so 29 *
        // 3 = 87 bytes.
        Assert.Equal((stride + 1) * h, data.Length);
        var rgba = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                byte v = data[y * (stride + 1) + 1 + i];
                // Filter 2 adds the byte above from the row already rebuilt, not from the filtered
                // data. The first row has nothing above and uses zero.
                byte up = y > 0 ? rgba[(y - 1) * stride + i] : (byte)0;
                // The sum wraps at 256, as PNG requires: 250 with 10 above gives 4.
                rgba[y * stride + i] = filter switch { 0 => v, 2 => (byte)(v + up), _ => throw new InvalidDataException("filter " + filter) };
            }
        }
        return (w, h, rgba);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, starting from all ones and inverted at the
    /// end, as PNG defines it.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 33)]
    public void Pixels_round_trip_exactly(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // Seeding from the size gives the same noise on every run, so a failure can be repeated.
        var rnd = new Random(w * 31 + h);
        rnd.NextBytes(rgba);
        var (dw, dh, back) = Decode(PngWriter.Encode(w, h, rgba));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, back);
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(4, 4, 63)]
    [InlineData(4, -1, 0)]
    public void Wrong_sizes_are_refused(int w, int h, int bytes)
    {
        // The cases are a zero width, a buffer one byte short of 4 * 4 * 4 = 64, and a negative
        // height. ThrowsAny also accepts subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(w, h, new byte[bytes]));
    }
}
