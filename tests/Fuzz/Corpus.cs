using CsCheck;

namespace Fuzz;

/// <summary>The seed inputs of one parser: every file of its corpus folder (and the empty input).</summary>
public static class Corpus
{
    public static byte[][] Load(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray() : [];
        return files.Select(File.ReadAllBytes).Prepend([]).ToArray();
    }

    /// <summary>How a failing input is printed: its bytes as hex (short ones in full).</summary>
    public static string Show(byte[] input) =>
        input.Length <= 512 ? Convert.ToHexString(input) : Convert.ToHexString(input, 0, 512) + $"... ({input.Length} bytes)";
}

/// <summary>
/// Inputs as a mutation fuzzer makes them: a seed file with a few byte flips, inserts, deletions,
/// repeats, interesting numbers and splices of another seed; sometimes pure random bytes.
/// </summary>
public static class Mutations
{
    static readonly int[] s_interesting = [0, -1, 1, 127, 128, 255, 256, 32767, 32768, 65535, int.MaxValue, int.MinValue, 10001, 4097];
    static readonly byte[][] s_tokens =
        ["\""u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), ","u8.ToArray(), ":"u8.ToArray(),
         "null"u8.ToArray(), "1e400"u8.ToArray(), "-0"u8.ToArray(), "\\ud800"u8.ToArray(), "true"u8.ToArray(), "\n"u8.ToArray(),
         "\"template\":"u8.ToArray(), "\"ref\":"u8.ToArray(), "NaN"u8.ToArray(), "\xff\xfe"u8.ToArray(), " \"\" "u8.ToArray()];

    public static Gen<byte[]> Of(byte[][] seeds) =>
        Gen.Select(Gen.Int[0, seeds.Length - 1], Gen.Int[0, seeds.Length - 1],
                   Gen.Select(Gen.Int[0, 7], Gen.Int[0, int.MaxValue], Gen.Int).Array[0, 6],
                   Gen.Byte.Array[0, 96], Gen.Int[0, 19])
           .Select(m => m.Item5 == 0 ? m.Item4 : Mutate(seeds[m.Item1], seeds[m.Item2], m.Item3, m.Item4));

    static byte[] Mutate(byte[] seed, byte[] other, (int op, int at, int value)[] ops, byte[] junk)
    {
        var b = new List<byte>(seed);
        foreach (var (op, atRaw, value) in ops)
        {
            int at = b.Count == 0 ? 0 : atRaw % (b.Count + 1);
            switch (op)
            {
                case 0: if (at < b.Count) b[at] ^= (byte)(1 << (value & 7)); break;
                case 1: if (at < b.Count) b[at] = (byte)value; break;
                case 2: b.InsertRange(at, junk.Take(1 + (value & 15))); break;
                case 3: if (at < b.Count) b.RemoveRange(at, Math.Min(b.Count - at, 1 + (value & 31))); break;
                case 4: // a 32-bit little-endian number of the kind that breaks counts and lengths
                    int n = s_interesting[(value & int.MaxValue) % s_interesting.Length];
                    for (int i = 0; i < 4 && at + i < b.Count; i++) b[at + i] = (byte)(n >> (8 * i));
                    break;
                case 5: b.InsertRange(at, s_tokens[(value & int.MaxValue) % s_tokens.Length]); break;
                case 6: // splice: this seed's head and the other's tail
                    int cut = other.Length == 0 ? 0 : (value & int.MaxValue) % other.Length;
                    b.RemoveRange(at, b.Count - at);
                    b.AddRange(other.Skip(cut));
                    break;
                case 7: if (at < b.Count) { var chunk = b.Skip(at).Take(1 + (value & 63)).ToArray(); b.InsertRange(at, chunk); } break;
            }
        }
        return b.ToArray();
    }
}
