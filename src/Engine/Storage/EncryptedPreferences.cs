using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// A preferences store whose file is private: the values are sealed with AES-GCM under a 256-bit key
/// derived from the key text the caller passes in, which comes from a setting. A random key (hex or
/// base64 of 128 bits or more) is expanded with HKDF-SHA256; a passphrase-like one is stretched with
/// PBKDF2-SHA256 under a per-file salt, so a copied file cannot be opened by guessing words quickly.
/// A wrong key or a changed file cannot be opened: it is kept aside as "….bad" and the store starts empty.
/// File layouts: "EPF1", 12-byte nonce, 16-byte tag, ciphertext (HKDF key; still read and written for random keys);
/// "EPF2", 4-byte iteration count (little-endian), 16-byte salt, nonce, tag, ciphertext (PBKDF2 key).
/// </summary>
public sealed class EncryptedPreferences : StoredPreferences
{
    public const string DefaultFileName = "secure_prefs.bin";
    /// <summary>PBKDF2 rounds written into new files; files keep the count they were written with.</summary>
    public const int Pbkdf2Iterations = 210_000;
    static readonly byte[] s_magic1 = "EPF1"u8.ToArray(), s_magic2 = "EPF2"u8.ToArray();
    static readonly byte[] s_info = "Engine.EncryptedPreferences/1"u8.ToArray();
    const int NonceSize = 12, TagSize = 16, SaltSize = 16;
    // A file may not ask for more than this: a planted count could otherwise stall every start for seconds.
    const int MinIterations = 10_000, MaxIterations = 1_000_000;
    readonly string _keyText = "";
    readonly byte[]? _hkdfKey;
    readonly bool _stretch;
    // The file's salt and its stretched key, derived once per salt (every change rewrites the file).
    byte[]? _salt, _stretchedKey;
    int _iterations = Pbkdf2Iterations;

    public EncryptedPreferences(string folder, string keyText, string fileName = DefaultFileName)
        : base(Path.Combine(folder, fileName))
    {
        if (string.IsNullOrEmpty(keyText))
            Log.Error($"Encrypted preferences '{FilePath}' have no key setting; values are kept in memory only");
        else
        {
            _keyText = keyText;
            _stretch = IsPassphraseLike(keyText);
            _hkdfKey = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(keyText), 32, salt: null, info: s_info);
        }
        Load();
    }

    protected override bool Persists => _hkdfKey != null;

    /// <summary>False for key text that already carries 128 bits of randomness (hex or base64 of at least 16 bytes).</summary>
    public static bool IsPassphraseLike(string keyText)
    {
        string k = keyText.Trim();
        if (k.Length >= 32 && k.All(Uri.IsHexDigit)) return false;
        var buffer = new byte[k.Length];
        return !(k.Length >= 22 && Convert.TryFromBase64String(k, buffer, out int n) && n >= 16 && k.Any(char.IsDigit));
    }

    protected override byte[] Encode(byte[] json)
    {
        if (!_stretch) return Seal(s_magic1, [], _hkdfKey!, json);
        if (_salt is null || _stretchedKey is null)
        {
            _salt = RandomNumberGenerator.GetBytes(SaltSize);
            _iterations = Pbkdf2Iterations;
            _stretchedKey = Stretch(_salt, _iterations);
        }
        var extra = new byte[4 + SaltSize];
        BinaryPrimitives.WriteInt32LittleEndian(extra, _iterations);
        _salt.CopyTo(extra, 4);
        return Seal(s_magic2, extra, _stretchedKey, json);
    }

    protected override byte[] Decode(byte[] stored)
    {
        if (stored.Length >= 4 && stored.AsSpan(0, 4).SequenceEqual(s_magic1)) return Open(stored, 4, _hkdfKey!);
        if (stored.Length < 4 + 4 + SaltSize || !stored.AsSpan(0, 4).SequenceEqual(s_magic2))
            throw new CryptographicException("not an encrypted preferences file");
        int iterations = BinaryPrimitives.ReadInt32LittleEndian(stored.AsSpan(4, 4));
        if (iterations < MinIterations || iterations > MaxIterations) throw new CryptographicException($"implausible key stretching ({iterations} rounds)");
        var salt = stored.AsSpan(8, SaltSize).ToArray();
        var key = Stretch(salt, iterations);
        var plain = Open(stored, 8 + SaltSize, key);
        (_salt, _stretchedKey, _iterations) = (salt, key, iterations);
        return plain;
    }

    byte[] Stretch(byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(_keyText), salt, iterations, HashAlgorithmName.SHA256, 32);

    /// <summary>magic, extra header bytes, nonce, tag, ciphertext; the header is authenticated with the data.</summary>
    static byte[] Seal(byte[] magic, byte[] extra, byte[] key, byte[] json)
    {
        int head = magic.Length + extra.Length;
        var file = new byte[head + NonceSize + TagSize + json.Length];
        magic.CopyTo(file, 0);
        extra.CopyTo(file, magic.Length);
        var nonce = file.AsSpan(head, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, json, file.AsSpan(head + NonceSize + TagSize), file.AsSpan(head + NonceSize, TagSize), AssociatedData(file, head));
        return file;
    }

    static byte[] Open(byte[] stored, int head, byte[] key)
    {
        if (stored.Length < head + NonceSize + TagSize) throw new CryptographicException("the file is cut short");
        var plain = new byte[stored.Length - head - NonceSize - TagSize];
        using var aes = new AesGcm(key, TagSize);
        aes.Decrypt(stored.AsSpan(head, NonceSize), stored.AsSpan(head + NonceSize + TagSize), stored.AsSpan(head + NonceSize, TagSize), plain, AssociatedData(stored, head));
        return plain;
    }

    // Version 1 authenticated the magic only; version 2 authenticates its whole header (rounds and salt too).
    static ReadOnlySpan<byte> AssociatedData(byte[] file, int head) => file.AsSpan(0, head);
}
