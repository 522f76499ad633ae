using System.Numerics;
using Engine.UI;
using Engine;
using Game.Tests.Hub;

namespace Game.Tests.Content;

/// <summary>
/// The game's other screens at the window-size table: reached as a player reaches them (taps on their
/// buttons), every shown text fits its box at the size it is drawn, measured with the shipped font.
/// </summary>
public class ScreenTextFitTests
{
    /// <summary>Scene, the taps that lead to the screen, and an object that shows once it is there.</summary>
    public static TheoryData<string, string, string, int, int> Screens()
    {
        var data = new TheoryData<string, string, string, int, int>();
        (string scene, string taps, string shows)[] screens =
        {
            ("Menu", "", "MenuCanvas/Screens/MainPanel"),
            ("Menu", "centre", "MenuCanvas/DailyBonus"),
            ("Menu", "centre,MenuCanvas/DailyBonus/Box/Claim,MenuCanvas/Screens/MainPanel/Buttons/Tops", "MenuCanvas/Screens/SelectGyroPanel"),
            ("Menu", "centre,MenuCanvas/DailyBonus/Box/Claim,MenuCanvas/Screens/MainPanel/Buttons/Store", "MenuCanvas/Screens/StorePanel"),
            ("Menu", "centre,MenuCanvas/DailyBonus/Box/Claim,MenuCanvas/Screens/MainPanel/Buttons/Settings", "MenuCanvas/Settings"),
            ("Training", "", "TrainingCanvas"),
            ("Battle", "", "Hud/TopBar"),
            ("Battle", "Hud/TopBar/PauseButton", "Hud/Pause"),
            ("Battle", "Hud/TopBar/PauseButton,Hud/Pause/Frame/HelpButton", "HelpPage"),
            ("TuoLuoMain", "", "UIRoot/MainUI"),
            ("TuoLuoMain", "UIRoot/MainUI/btn_select", "UIRoot/SelectUI"),
            ("TuoLuoMain", "UIRoot/MainUI/btn_set", "UIRoot/SetUI"),
            ("MovieScene", "", "MovieCanvas"),
        };
        foreach (var (scene, taps, shows) in screens)
            foreach (var (w, h) in new[] { (720, 1280), (360, 640), (1280, 720) })
                data.Add(scene, taps, shows, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box(string scene, string taps, string shows, int width, int height)
    {
        using var h = new HubHost(device: new DeviceInfo { ScreenWidth = width, ScreenHeight = height });
        h.Host.LoadScene(scene);
        h.Host.Step(60);
        foreach (var path in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A first touch skips the menu's entry animation (then today's login bonus shows).
            if (path == "centre") { h.Host.Click(new Vector2(width, height) / 2f); h.Host.Step(60); continue; }
            var target = h.World.Find(path);
            Assert.True(target?.GetComponent<UIRect>() is { IsLaidOut: true }, $"{path} is not on screen");
            h.Host.Click(target!.GetComponent<UIRect>()!.ScreenRect.Center);
            h.Host.Step(60);
        }
        Assert.True(h.World.Find(shows)?.ActiveInHierarchy == true, $"{shows} does not show");
        h.World.UI.ForceLayout();
        var spilled = TextFit.Overflows(h.World);
        Assert.True(spilled.Count == 0, "texts larger than their boxes:\n" + string.Join("\n", spilled));
    }
}
