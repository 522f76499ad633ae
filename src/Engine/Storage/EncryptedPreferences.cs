using System.Security.Cryptography;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// A preferences store whose file is private: the values are sealed with AES-GCM under a 256-bit key
/// derived (HKDF-SHA256) from the key text the caller passes in, which comes from a setting.
/// A wrong key or a changed file cannot be opened: it is kept aside as "….bad" and the store starts empty.
/// File layout: "EPF1", 12-byte nonce, 16-byte tag, ciphertext of the JSON form.
/// </summary>
public sealed class EncryptedPreferences : StoredPreferences
{
    public const string DefaultFileName = "secure_prefs.bin";
    static readonly byte[] s_magic = "EPF1"u8.ToArray();
    static readonly byte[] s_info = "Engine.EncryptedPreferences/1"u8.ToArray();
    const int NonceSize = 12, TagSize = 16;
    readonly byte[]? _key;

    public EncryptedPreferences(string folder, string keyText, string fileName = DefaultFileName)
        : base(Path.Combine(folder, fileName))
    {
        if (string.IsNullOrEmpty(keyText))
            Log.Error($"Encrypted preferences '{FilePath}' have no key setting; values are kept in memory only");
        else
            _key = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(keyText), 32, salt: null, info: s_info);
        Load();
    }

    protected override bool Persists => _key != null;

    protected override byte[] Encode(byte[] json)
    {
        var file = new byte[s_magic.Length + NonceSize + TagSize + json.Length];
        s_magic.CopyTo(file, 0);
        var nonce = file.AsSpan(s_magic.Length, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(_key!, TagSize);
        aes.Encrypt(nonce, json, file.AsSpan(s_magic.Length + NonceSize + TagSize), file.AsSpan(s_magic.Length + NonceSize, TagSize), s_magic);
        return file;
    }

    protected override byte[] Decode(byte[] stored)
    {
        int head = s_magic.Length + NonceSize + TagSize;
        if (stored.Length < head || !stored.AsSpan(0, s_magic.Length).SequenceEqual(s_magic))
            throw new CryptographicException("not an encrypted preferences file");
        var plain = new byte[stored.Length - head];
        using var aes = new AesGcm(_key!, TagSize);
        aes.Decrypt(stored.AsSpan(s_magic.Length, NonceSize), stored.AsSpan(head), stored.AsSpan(s_magic.Length + NonceSize, TagSize), plain, s_magic);
        return plain;
    }
}
