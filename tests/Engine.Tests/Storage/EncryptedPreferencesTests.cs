/*
 * Exercises the encrypted preference store through its file: values must survive a reload, damage
 * must be detected, and two file layouts must stay readable. A second store opened on the same
 * folder stands for the next start of the game, which works because each change is written at once
 * and the file is read in the constructor. The first four bytes name the layout: "EPF1" derives
 * the key directly, "EPF2" stretches it first and stores the round count. VersionOneFile builds
 * the older layout by hand, so compatibility is tested without relying on the store's own writer.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests;

public class EncryptedPreferencesTests
{
    /// <summary>
    /// Counts as passphrase-like, so stores opened with it write the "EPF2" layout.
    /// </summary>
    const string Key = "a setting of the game";

    [Fact]
    public void Values_round_trip_and_the_file_is_not_plaintext()
    {
        using var dir = new TempFolder();
        var store = new EncryptedPreferences(dir.Path, Key);
        store.SetInt("MedalCount", 13);
        store.SetInt("MedalGetValid202512", 1);
        store.SetString("note", "勋章");
        var back = new EncryptedPreferences(dir.Path, Key);
        Assert.Equal(13, back.GetInt("MedalCount"));
        Assert.Equal(1, back.GetInt("MedalGetValid202512"));
        Assert.Equal("勋章", back.GetString("note"));
        Assert.False(back.HasKey("MedalGetValid202513"));
        back.DeleteKey("MedalCount");
        Assert.False(new EncryptedPreferences(dir.Path, Key).HasKey("MedalCount"));

        // Decodes the raw file as text and looks for a key name and a value, because both must be
        // hidden.
        byte[] raw = File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName));
        string asText = Encoding.UTF8.GetString(raw);
        Assert.DoesNotContain("MedalGetValid", asText);
        Assert.DoesNotContain("勋章", asText);
    }

    /// <summary>
    /// Covers three ways for opening to fail: an intact file under another key, one flipped bit
    /// with the length unchanged, and a file cut to 20 bytes, shorter than the 32 that precede the
    /// ciphertext even in the first layout.
    /// </summary>
    [Theory]
    [InlineData("wrong key")]
    [InlineData("tamper")]
    [InlineData("truncate")]
    public void A_file_that_cannot_be_opened_is_kept_aside_and_the_store_starts_empty(string damage)
    {
        using var dir = new TempFolder();
        string file = dir.File(EncryptedPreferences.DefaultFileName);
        new EncryptedPreferences(dir.Path, Key).SetInt("MedalCount", 10);
        byte[] before = File.ReadAllBytes(file);
        string key = Key;
        switch (damage)
        {
            case "wrong key": key = "another setting"; break;
            case "tamper":
                var b = (byte[])before.Clone();
                b[^1] ^= 0x01;
                File.WriteAllBytes(file, b);
                break;
            case "truncate": File.WriteAllBytes(file, before[..20]); break;
        }
        // Read after the damage, since the copy kept aside must equal what the store found and not
        // the healthy file.
        byte[] damaged = File.ReadAllBytes(file);
        var errors = new List<string>();
        EncryptedPreferences store;
        // The sink lives just for the constructor call, so a collected error must come from
        // opening the file.
        using (Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); }))
            store = new EncryptedPreferences(dir.Path, key);
        Assert.NotEmpty(errors);
        Assert.False(store.HasKey("MedalCount"));
        Assert.Equal(damaged, File.ReadAllBytes(file + ".bad"));
        // After the failure the store must work again under the key it was given, including
        // writing a file that reopens.
        store.SetInt("MedalCount", 2);
        Assert.Equal(2, new EncryptedPreferences(dir.Path, key).GetInt("MedalCount"));
    }

    [Fact]
    public void Without_a_key_setting_values_stay_in_memory_and_no_file_is_touched()
    {
        using var dir = new TempFolder();
        new EncryptedPreferences(dir.Path, Key).SetInt("MedalCount", 5);
        byte[] before = File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName));
        var store = new EncryptedPreferences(dir.Path, "");
        // Differs from the 5 on disk, so the checks below can tell memory from file: this store
        // reads 1, the file's bytes are unchanged, and a store with the key still reads 5.
        store.SetInt("MedalCount", 1);
        Assert.Equal(1, store.GetInt("MedalCount"));
        Assert.Equal(before, File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName)));
        Assert.Equal(5, new EncryptedPreferences(dir.Path, Key).GetInt("MedalCount"));
    }

    /// <summary>A file as the store wrote it before keys were stretched: "EPF1", nonce, tag, AES-GCM under HKDF of the key text.</summary>
    static byte[] VersionOneFile(string keyText, string json)
    {
        var key = System.Security.Cryptography.HKDF.DeriveKey(System.Security.Cryptography.HashAlgorithmName.SHA256,
            Encoding.UTF8.GetBytes(keyText), 32, salt: null, info: "Engine.EncryptedPreferences/1"u8.ToArray());
        var plain = Encoding.UTF8.GetBytes(json);
        // Offsets: 0 to 3 the mark, 4 to 15 the nonce, 16 to 31 the tag, and the ciphertext from
        // 32, as long as the plain text.
        var file = new byte[4 + 12 + 16 + plain.Length];
        "EPF1"u8.CopyTo(file);
        using var aes = new System.Security.Cryptography.AesGcm(key, 16);
        // The mark is passed as associated data, so the tag covers it too: a reader must supply
        // the same four bytes or decryption fails.
        aes.Encrypt(file.AsSpan(4, 12), plain, file.AsSpan(32), file.AsSpan(16, 16), "EPF1"u8);
        return file;
    }

    [Fact]
    public void A_file_written_before_stretching_stays_readable_and_is_rewritten_stretched()
    {
        using var dir = new TempFolder();
        string file = dir.File(EncryptedPreferences.DefaultFileName);
        // The JSON form the stores share (as the plain store writes it), sealed the old way.
        new FilePreferences(dir.Path, "plain.json").SetInt("MedalCount", 4);
        File.WriteAllBytes(file, VersionOneFile(Key, File.ReadAllText(dir.File("plain.json"))));

        var store = new EncryptedPreferences(dir.Path, Key);
        Assert.Equal(4, store.GetInt("MedalCount"));
        // The layout is inspected after this write, so the test requires the upgrade by then and
        // leaves open whether loading already did it.
        store.SetInt("MedalCount", 5);
        byte[] upgraded = File.ReadAllBytes(file);
        Assert.Equal("EPF2", Encoding.ASCII.GetString(upgraded, 0, 4));
        // The round count follows the mark as a 32-bit integer in bytes 4 to 7.
        Assert.Equal(EncryptedPreferences.Pbkdf2Iterations, BitConverter.ToInt32(upgraded, 4));
        Assert.Equal(5, new EncryptedPreferences(dir.Path, Key).GetInt("MedalCount"));
    }

    /// <summary>
    /// Stretching makes guessing slow, which matters for text a person would choose; a key with 128
    /// random bits gains nothing from it. The test ties the classification to the mark really
    /// written, then reopens the file to show that both layouts can be read.
    /// </summary>
    [Theory]
    [InlineData("a setting of the game", true)]
    [InlineData("hunter2", true)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]       // 128 random bits as hex
    [InlineData("q83vEjRWeJq8mN7x1K2c4Q==", false)]              // 128 random bits as base64
    public void Passphrase_like_keys_are_stretched_and_random_keys_keep_the_first_layout(string key, bool stretched)
    {
        Assert.Equal(stretched, EncryptedPreferences.IsPassphraseLike(key));
        using var dir = new TempFolder();
        new EncryptedPreferences(dir.Path, key).SetInt("n", 1);
        byte[] raw = File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName));
        Assert.Equal(stretched ? "EPF2" : "EPF1", Encoding.ASCII.GetString(raw, 0, 4));
        Assert.Equal(1, new EncryptedPreferences(dir.Path, key).GetInt("n"));
    }

    [Fact]
    public void A_changed_salt_or_round_count_cannot_be_opened()
    {
        using var dir = new TempFolder();
        string file = dir.File(EncryptedPreferences.DefaultFileName);
        new EncryptedPreferences(dir.Path, Key).SetInt("n", 1);
        // Byte 4 lies in the round count and byte 9 in the salt behind it. Either change derives a
        // different key, so the value must not come back.
        foreach (int at in new[] { 4, 9 })
        {
            byte[] raw = File.ReadAllBytes(file);
            raw[at] ^= 0x01;
            File.WriteAllBytes(file, raw);
            Assert.False(new EncryptedPreferences(dir.Path, Key).HasKey("n"));
            // Writes a healthy file again, so the second pass damages one that would otherwise
            // open.
            new EncryptedPreferences(dir.Path, Key).SetInt("n", 1);
        }
    }
}
