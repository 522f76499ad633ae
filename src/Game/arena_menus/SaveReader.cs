using System.Text;

namespace Gyro;

/// <summary>
/// Reads the save file's little-endian fields from a byte buffer, checking every bound, so that no
/// file content can crash the game: a short or damaged file throws <see cref="InvalidDataException"/>.
/// </summary>
internal sealed class SaveReader(byte[] data)
{
    /// <summary>Longest identifier accepted, in UTF-8 bytes.</summary>
    public const int MaxStringBytes = 4096;
    /// <summary>Most identifiers accepted in one list.</summary>
    public const int MaxListCount = 10000;

    static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    int _pos;

    public int Position => _pos;

    public int ReadInt32()
    {
        Need(4, "integer");
        int v = data[_pos] | data[_pos + 1] << 8 | data[_pos + 2] << 16 | data[_pos + 3] << 24;
        _pos += 4;
        return v;
    }

    public bool ReadBoolean()
    {
        Need(1, "boolean");
        return data[_pos++] != 0;
    }

    public string ReadString()
    {
        int length = Read7BitLength();
        if (length > MaxStringBytes) throw new InvalidDataException($"string of {length} bytes at byte {_pos} is too long");
        Need(length, "string");
        try
        {
            string s = s_strictUtf8.GetString(data, _pos, length);
            _pos += length;
            return s;
        }
        catch (DecoderFallbackException) { throw new InvalidDataException($"string at byte {_pos} is not UTF-8"); }
    }

    /// <summary>A list count; zero or less means an empty list.</summary>
    public int ReadCount()
    {
        int n = ReadInt32();
        if (n > MaxListCount) throw new InvalidDataException($"list of {n} entries is too long");
        return n;
    }

    int Read7BitLength()
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            Need(1, "string length");
            byte b = data[_pos++];
            result |= (uint)(b & 0x7f) << shift;
            if ((b & 0x80) == 0)
                return result <= int.MaxValue ? (int)result : throw new InvalidDataException("string length overflows");
        }
        throw new InvalidDataException("string length prefix is longer than five bytes");
    }

    void Need(int count, string what)
    {
        if (count < 0 || data.Length - _pos < count)
            throw new InvalidDataException($"file ends inside a {what} at byte {_pos} ({data.Length} bytes)");
    }
}
