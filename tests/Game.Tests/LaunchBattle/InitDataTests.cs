/*
 * Checks that the first start fills the preferences with defaults, that later starts leave stored
 * values alone, and that bad stored choices or bad tables are logged while the game carries on.
 * Loading the scene through LaunchRig runs the initialisation, and the shared MemoryPreferences
 * object plays the part of the device's storage between two starts. The tables are static, so they
 * are read while the rig that filled them is still in use.
 */
using Engine.Storage;

namespace Game.Tests.LaunchBattle;

public class InitDataTests
{
    [Fact]
    public void A_first_start_writes_every_default_and_a_second_keeps_them()
    {
        var prefs = new MemoryPreferences();
        // The block disposes the first rig before the second start, so only the preferences carry
        // over.
        using (var rig = new LaunchRig(prefs).Load())
        {
            Assert.Equal(15, InitData.cfg_tuoluobase_list.Count);
            Assert.True(InitData.cfg_scenebase_list.Count >= 4);
            Assert.True(InitData.cfg_nameBase_list.Count >= 30);
            // Reads with −1 as the fallback, so a stored 0 can be told apart from a key that was
            // never written.
            for (int id = 1; id <= 15; id++) Assert.Equal(0, prefs.GetInt("TuoLuoData" + id, -1));
            foreach (var id in InitData.cfg_scenebase_list.Keys) Assert.Equal(0, prefs.GetInt("SceneSelect" + id, -1));
            Assert.Equal(1, prefs.GetInt("TuoLuoSelect", -1));
            Assert.Equal(1, prefs.GetInt("SceneSelect", -1));
            Assert.Equal(0, prefs.GetInt("Player_total_gold", -1));
            Assert.Equal(0, prefs.GetInt("Player_total_reward", -1));
            Assert.Equal(1, prefs.GetInt("Player_level", -1));
            Assert.Equal("输入名字", prefs.GetString("Player_Name", ""));
            Assert.Equal(0, InitData.cfg_tuoluobase_list[1].Price);
            Assert.Equal(0, InitData.cfg_scenebase_list[1].Price);
            Assert.Contains(InitData.cfg_tuoluobase_list.Values, t => t.Price == 25000);
            Assert.Contains(InitData.cfg_tuoluobase_list.Values, t => t.Price > 10000);
        }
        // These values differ from the defaults 0, 0, 1 and the placeholder name, so a second
        // start that wrote its defaults again would be noticed.
        prefs.SetInt("TuoLuoData3", 1);
        prefs.SetInt("Player_total_gold", 777);
        prefs.SetInt("Player_level", 6);
        prefs.SetString("Player_Name", "小明");
        using (var rig = new LaunchRig(prefs).Load())
        {
            Assert.Equal(1, prefs.GetInt("TuoLuoData3", -1));
            Assert.Equal(777, prefs.GetInt("Player_total_gold", -1));
            Assert.Equal(6, rig.Main.Level);
            Assert.Equal("小明", rig.Main.txt_name!.Text);
        }
    }

    [Theory]
    [InlineData("TuoLuoSelect")]
    [InlineData("SceneSelect")]
    public void A_stored_choice_outside_the_tables_falls_back_to_one(string key)
    {
        var prefs = new MemoryPreferences();
        // 99 lies beyond the 15 tops, and for scenes it is likewise expected to be unknown; both
        // must be reset to 1 in storage, not just in memory.
        prefs.SetInt(key, 99);
        using var rig = new LaunchRig(prefs).Load();
        Assert.Equal(1, prefs.GetInt(key, -1));
        Assert.True(rig.Logged($"'{key}' holds 99"));
        Assert.NotNull(rig.Main.player);
        Assert.NotNull(rig.Main.play_scene);
    }

    /// <summary>
    /// The rows are a duplicate ID, cut-off JSON, an empty file and a wrong table name. For the
    /// duplicate the first record wins, so ID 1 keeps the name "a" and the count stays 1; the
    /// others leave the table empty.
    /// </summary>
    [Theory]
    [InlineData("{\"TuoLuoBase\":[{\"ID\":1,\"Name\":\"a\",\"Price\":0},{\"ID\":1,\"Name\":\"b\",\"Price\":5}]}", 1, "a", "a second record with ID 1")]
    [InlineData("{\"TuoLuoBase\":[{\"ID\":1,", 0, null, "is unreadable")]
    [InlineData("", 0, null, "has no text")]
    [InlineData("{\"SceneBase\":[]}", 0, null, "has no member of its own table")]
    public void A_broken_table_is_logged_and_never_throws(string json, int count, string? firstName, string logged)
    {
        // A fresh GUID in the folder name keeps rows and parallel runs from sharing files.
        var root = Path.Combine(Path.GetTempPath(), "lb-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "DataConfigs"));
        File.WriteAllText(Path.Combine(root, "DataConfigs", "TuoLuoBase.json"), json);
        try
        {
            using var rig = new LaunchRig(contentRoot: root);
            // The scene isn't loaded here, so the world is made current by hand before the static
            // OnInitData, which takes no world as an argument.
            rig.World.MakeCurrent();
            InitData.OnInitData();
            Assert.Equal(count, InitData.cfg_tuoluobase_list.Count);
            if (firstName != null) Assert.Equal(firstName, InitData.cfg_tuoluobase_list[1].Name);
            Assert.True(rig.Logged(logged));
        }
        finally { Directory.Delete(root, true); }
    }
}
