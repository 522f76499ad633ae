using System.Text;

namespace Gyro;

/// <summary>Builds the save file's bytes: little-endian integers, one-byte booleans, length-prefixed UTF-8 strings.</summary>
internal sealed class SaveWriter
{
    readonly MemoryStream _buffer = new();

    public void WriteInt32(int v)
    {
        Span<byte> b = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b, v);
        _buffer.Write(b);
    }

    public void WriteBoolean(bool v) => _buffer.WriteByte(v ? (byte)1 : (byte)0);

    /// <summary>Byte count as base-128 groups, lowest first, high bit on all but the last; then the text.</summary>
    public void WriteString(string s)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(s);
        uint n = (uint)bytes.Length;
        while (n >= 0x80)
        {
            _buffer.WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        _buffer.WriteByte((byte)n);
        _buffer.Write(bytes);
    }

    public byte[] ToArray() => _buffer.ToArray();
}
