using System.Text;
using Engine.Storage;

namespace Engine.Tests;

public class EncryptedPreferencesTests
{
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

        byte[] raw = File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName));
        string asText = Encoding.UTF8.GetString(raw);
        Assert.DoesNotContain("MedalGetValid", asText);
        Assert.DoesNotContain("勋章", asText);
    }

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
        byte[] damaged = File.ReadAllBytes(file);
        var errors = new List<string>();
        EncryptedPreferences store;
        using (Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); }))
            store = new EncryptedPreferences(dir.Path, key);
        Assert.NotEmpty(errors);
        Assert.False(store.HasKey("MedalCount"));
        Assert.Equal(damaged, File.ReadAllBytes(file + ".bad"));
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
        store.SetInt("MedalCount", 1);
        Assert.Equal(1, store.GetInt("MedalCount"));
        Assert.Equal(before, File.ReadAllBytes(dir.File(EncryptedPreferences.DefaultFileName)));
        Assert.Equal(5, new EncryptedPreferences(dir.Path, Key).GetInt("MedalCount"));
    }
}
