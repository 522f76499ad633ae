/*
 * Writes a picture as the PNG signature followed by three chunks: IHDR with the size and format,
 * IDAT with the pixels, and an empty IEND. Encode checks the input and sets that order, Deflate
 * filters and compresses the rows, and WriteChunk frames each body with its length and checksum.
 * The static arrays are filled at type initialization and only read afterwards, so concurrent
 * calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Encodes 8-bit RGBA pixels (rows top to bottom) as a PNG file: one IDAT chunk, zlib from the runtime,
/// the "up" filter on every row (cheap, and it halves the size of smooth gradients). Thread-safe; meant
/// for workers, as a full-screen picture takes tens of milliseconds.
/// </summary>
public static class PngWriter
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel level = CompressionLevel.Fastest)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size");
        int stride = width * 4;
        if (rgba.Length != stride * height) throw new ArgumentException($"Expected {stride * height} bytes of RGBA, got {rgba.Length}", nameof(rgba));

        // The capacity is only a first guess; the stream grows when the picture compresses less
        // well.
        using var output = new MemoryStream(rgba.Length / 4 + 1024);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        // PNG stores integers high byte first, whatever the machine's own order.
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Deflate(width, height, rgba, level));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    static byte[] Deflate(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel level)
    {
        int stride = width * 4;
        using var data = new MemoryStream();
        // The inner scope disposes the compressor before ToArray, because the last block and
        // zlib's checksum are written only then.
        using (var z = new ZLibStream(data, level, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                var cur = rgba.Slice(y * stride, stride);
                if (y == 0)
                {
                    // Each row starts with its filter type; the first has no row above to
                    // subtract, so it goes out raw as type 0.
                    row[0] = 0;
                    cur.CopyTo(row.AsSpan(1));
                }
                else
                {
                    row[0] = 2;
                    var up = rgba.Slice((y - 1) * stride, stride);
                    // Subtracts the unfiltered row above, wrapping at 256: 3 - 5 is stored as 254,
                    // and a reader adding 5 gets 259, which is 3 again.
                    for (int i = 0; i < stride; i++) row[i + 1] = (byte)(cur[i] - up[i]);
                }
                z.Write(row, 0, row.Length);
            }
        }
        return data.ToArray();
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> buf = stackalloc byte[4];
        // The length counts the body alone, while the checksum below covers name and body.
        BinaryPrimitives.WriteInt32BigEndian(buf, body.Length);
        s.Write(buf);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++) name[i] = (byte)type[i];
        s.Write(name);
        s.Write(body);
        // Crc neither presets nor inverts, so the name's result can be fed into the body's; the
        // all-ones start and final inversion happen here.
        uint crc = Crc(Crc(0xFFFFFFFFu, name), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(buf, crc);
        s.Write(buf);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Each entry is the effect of shifting one byte through CRC-32 bit by bit. For n =
            // 128, seven shifts leave 1 and the eighth yields 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
