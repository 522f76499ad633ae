/*
 * Loads the real hub scene and works it as a player would, with clicks, drags and the back key,
 * then reads the objects, sounds, clipboard and scene that result. Center turns an object's path
 * into the screen point to press, so a button that is off the screen fails the test. Tests that
 * open a window step some frames before clicking inside it, because it pops in. One test edits the
 * scene, and does so on a ContentCopy.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Bridge;
using Engine.Storage;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

/// <summary>The visible hub on the real scene: a clean load, entries by what exists, pointer input end to end.</summary>
public sealed class HubScreenTests
{
    static Vector2 Center(HubHost h, string path)
    {
        // Positions come from the last layout, so a fresh one is forced; otherwise a click could
        // land where the object used to be.
        h.World.UI.ForceLayout();
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(path), out var screen), "not on screen: " + path);
        return screen;
    }

    [Fact]
    public void The_hub_scene_loads_without_warnings_about_its_own_objects()
    {
        var lines = new List<string>();
        using var h = new HubHost();
        // Added once the world is current: it hears this world's lines only.
        using var sink = Log.AddSink((level, message) =>
        {
            // Log lines may arrive from other threads, so the list is locked here and at the
            // check.
            if (level >= LogLevel.Warning) lock (lines) lines.Add(message);
        });
        h.LoadHub();
        h.Host.Step(30);
        // A warning fails the test only if it contains one of these fragments; other warnings are
        // let through.
        string[] ours = { "MAINUI", "Hub/", "Sounds/", "not set in the scene", "HubWindow", "HubEntry", "Back key:" };
        lock (lines) Assert.DoesNotContain(lines, l => ours.Any(l.Contains));
    }

    [Fact]
    public void Entries_show_only_for_real_screens_and_existing_scenes()
    {
        using var content = new ContentCopy();
        var path = Path.Combine(content.Root, "Scenes", "MAINUI.json");
        var scene = JsonNode.Parse(File.ReadAllText(path))!;
        var toyShop = FindNode(scene["objects"]!.AsArray(), "ToyShop")!;
        // The entry is reached as the second component of ToyShop, so reordering that object's
        // components in the scene breaks this line. The edit must be written before the host loads
        // the scene.
        toyShop["components"]![1]!["panel"] = new JsonObject { ["ref"] = "Canvas/SettingPanel" };
        File.WriteAllText(path, scene.ToJsonString());

        using var h = new HubHost(content.Root);
        // An empty scene is enough, since entries look at whether the name is registered. It must
        // exist before the hub starts and decides what to show.
        h.World.Scenes.Register("Battle", _ => { });
        h.LoadHub();

        const string E = "Canvas/MainUI/Entries/";
        Assert.True(h.Obj(E + "ToyShop").ActiveSelf);                 // bound to a real panel
        foreach (var name in new[] { "MyToys", "Sign", "Lucky", "Fun", "Video", "WallPaper", "Achieve", "Mail", "Activity" })
            Assert.True(h.Obj(E + name).ActiveSelf, name);            // the own-toys screen, the calendar, the roller, the pastimes, the videos, the gallery, the achievements and the competition are real
        Assert.True(h.Obj("Canvas/MainUI/Modes/Arena").ActiveSelf);    // "Battle" exists
        Assert.True(h.Obj("Canvas/MainUI/Modes/Launch").ActiveSelf);   // "TuoLuoMain" exists
        Assert.Equal("TuoLuoMain", h.Get<HubEntry>("Canvas/MainUI/Modes/Launch").SceneToLoad());
        Assert.Equal("ArenaLaunch", h.Get<HubEntry>("Canvas/MainUI/Modes/Arena").SceneToLoad());   // the arena's launch scene comes first
    }

    /// <summary>
    /// Searches depth first, testing a node before its children, and returns the first match, or
    /// null when no node has the name.
    /// </summary>
    static JsonObject? FindNode(JsonArray nodes, string name)
    {
        foreach (var n in nodes.OfType<JsonObject>())
        {
            if ((string?)n["name"] == name) return n;
            if (n["children"] is JsonArray c && FindNode(c, name) is { } found) return found;
        }
        return null;
    }

    [Fact]
    public void The_arena_entry_loads_the_launch_scene_and_marks_the_return()
    {
        using var h = new HubHost();
        h.LoadHub();
        h.Host.Click(Center(h, "Canvas/MainUI/Modes/Arena"));
        // The return flag is set by the click itself, before the fade and the scene change.
        Assert.True(WUtil.playMovieBack);
        Assert.True(h.Host.RunUntil(() => h.World.Scenes.ActiveScene == "ArenaLaunch", 30), "the hub fades out, then the launch scene loads");
    }

    [Fact]
    public void The_gear_opens_the_settings_and_escape_closes_them_through_the_back_table()
    {
        var device = new HubAudioDevice();
        using var h = new HubHost();
        // Set before the hub loads, so the device hears everything from the first frame.
        h.World.Audio.SetDevice(device);
        h.LoadHub();

        h.Host.Click(Center(h, "Canvas/MainUI/TopUI/SettingsButton"));
        Assert.True(h.Obj("Canvas/SettingPanel").ActiveSelf);
        Assert.Equal(UIBackState.MyUiState.settingState, h.Hub.backState);
        Assert.Contains("Sounds/click", device.Played);
        Assert.Contains("Sounds/whoosh", device.Played);
        // Gives the window's pop-in time to end; its scale is exactly one only afterwards.
        h.Host.Step(30);
        Assert.Equal(Vector3.One, h.Obj("Canvas/SettingPanel/Window").Transform.LocalScale);

        h.Back();
        Assert.False(h.Obj("Canvas/SettingPanel").ActiveSelf);
        Assert.Equal(UIBackState.MyUiState.mainState, h.Hub.backState);
        Assert.Null(Toast.Current(h.World));   // the press closed a panel, it did not ask to leave
    }

    [Fact]
    public void The_carousel_follows_a_drag_and_glides_to_the_page_it_was_thrown_toward()
    {
        using var h = new HubHost().LoadHub();
        var view = h.Get<PageView>("Canvas/MainUI/PageView");
        var scroll = h.Get<UIScrollView>("Canvas/MainUI/PageView");
        // With the scroll view's own inertia off, the glide after release comes from PageView
        // alone.
        Assert.False(scroll.Inertia);
        // Two pages, at the normalized positions 0 and 1.
        Assert.Equal(new[] { 0f, 1f }, view.posList);
        var start = Center(h, "Canvas/MainUI/PageView");

        h.Host.PointerDown(start);
        h.Host.Step();
        // Ten moves of 20 pixels, 200 to the left in all, with a frame after each so the drag is
        // seen as motion and not as one jump.
        for (int i = 1; i <= 10; i++) { h.Host.PointerMove(start - new Vector2(20f * i, 0f)); h.Host.Step(); }
        Assert.True(view.isDrag);
        // A loose range: it only shows that the content follows the pointer and rests between the
        // pages.
        Assert.InRange(view.ScrollPosition, 0.05f, 0.9f);
        h.Host.PointerUp();
        h.Host.Step();

        Assert.False(view.isDrag);
        Assert.Equal(1, view.currentPageIndex);
        // Twenty frames, a third of a second, are enough for the glide to reach page 1.
        h.Host.Step(20);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(new[] { "Hub/dot", "Hub/dot_on" }, view.yuandianImgs.Select(d => d.Sprite));
    }

    [Fact]
    public void The_sound_toggle_mutes_the_world_and_the_next_start_restores_it()
    {
        var prefs = new MemoryPreferences();
        // The block disposes the first world before the second starts; only the shared preferences
        // carry the mute across.
        using (var h = new HubHost(prefs: prefs).LoadHub())
        {
            Assert.False(h.World.Audio.Mute);
            h.Hub.ShowSettingPanel(true);
            h.Host.Step(30);
            h.Host.Click(Center(h, "Canvas/SettingPanel/Window/SoundToggle"));
            Assert.True(h.World.Audio.Mute);
            Assert.True(h.Obj("Canvas/SettingPanel/Window/SoundToggle/AudioOff").ActiveSelf);
        }
        using var again = new HubHost(prefs: prefs).LoadHub();
        Assert.True(again.World.Audio.Mute);
        // The argument is the mute state, so false brings the sound back.
        again.Get<SettingPanel>("Canvas/SettingPanel").OpenAudio(false);
        Assert.False(again.World.Audio.Mute);
    }

    [Fact]
    public void Copying_goes_through_the_clipboard_plug_in_of_the_bridge()
    {
        using var h = new HubHost().LoadHub();
        Assert.True(AndroidBridge.Of(h.World).IsRegistered("com.kvr.ozm.ReplicationTool"));
        var tool = AndroidBridge.Of(h.World).Create("com.kvr.ozm.ReplicationTool", "Tester");
        // The answer names the class, the argument given to Create, the method and the text, which
        // shows that the call and its values crossed the bridge whole.
        Assert.Equal("com.kvr.ozm.ReplicationTool(Tester).onClickCopy: abc", tool.Call<string>("onClickCopy", "abc"));
        Assert.Equal("abc", h.World.Device.ClipboardText);

        h.Hub.ShowSettingPanel(true);
        h.Host.Step(30);
        h.Host.Click(Center(h, "Canvas/SettingPanel/Window/CopyButton"));
        Assert.Equal("812345678", h.World.Device.ClipboardText);
        Assert.Equal("已复制QQ群号", h.Get<UIText>("Canvas/TipMsg/MsgText").Text);

        var probe = h.World.CreateObject("Probe").AddComponent<testcopy>();
        // The component gets its bridge object once a frame has run, so jc is checked only after
        // this step.
        h.Host.Step();
        Assert.True(probe.jc!.IsValid);
        probe.ClickTest("xyz");
        Assert.Equal("xyz", h.World.Device.ClipboardText);
    }

    [Fact]
    public void The_exit_toast_comes_through_the_bridge_onto_the_toast_view()
    {
        using var h = new HubHost().LoadHub();
        // A single press on the main screen only asks; it takes a second one to leave.
        h.Back();
        Assert.Equal("再按一次退出陀螺对战", h.Get<UIText>("Canvas/Toast/Pill/Text").Text);
        Assert.True(h.Obj("Canvas/Toast/Pill").ActiveSelf);
        // Longer than the toast stays up, so the pill must have hidden itself.
        h.Host.StepSeconds(2.5f);
        Assert.False(h.Obj("Canvas/Toast/Pill").ActiveSelf);
    }
}
