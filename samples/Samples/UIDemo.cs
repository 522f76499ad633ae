/*
 * Lays out a static page of interface controls when its scene is opened. Build creates a camera
 * and a canvas, then nests controls by passing each factory call the object that should hold them.
 * Positions are offsets from the centre of that parent, so moving the panel or the coin box
 * carries its contents along. Nothing is kept after Build returns.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Samples;

/// <summary>
/// A screen built only with the UI layer's factory, to check the draw list end to end in the real
/// window: panel with header, title, numbers, every button style, icons, toggle, slider, bar, scroll list.
/// </summary>
public static class UIDemo
{
    public const string SceneName = "UIDemo";

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    static void Build(World world)
    {
        SampleCamera.Create(world, UIPalette.DeepViolet, UIPalette.NightBlue);

        var root = UIFactory.Canvas(world, "Canvas").GameObject;
        UIFactory.Title(root, "界面演示", new Vector2(900, 120), new Vector2(0, 820));
        var coins = UIFactory.Image(root, new Vector2(340, 96), new Vector2(-330, 700), new Color(0.05f, 0.06f, 0.15f, 0.75f), "Coins");
        // Half the height of 96, which rounds the ends fully.
        coins.CornerRadius = 48;
        // Relative to the coin box: 76 wide around -118, the icon spans -156 to -80, inside the
        // left edge at -170.
        UIFactory.Icon(coins.GameObject, "coin", 76, new Vector2(-118, 0));
        UIFactory.Number(coins.GameObject, "12,580", new Vector2(200, 80), new Vector2(30, 0));

        var panel = UIFactory.Panel(root, new Vector2(960, 1100), new Vector2(0, -60));
        UIFactory.PanelHeader(panel, "设置与商店");
        var p = panel.GameObject;
        // Paired with the labels by index, so both arrays must grow together; a missing label
        // would throw in the loop.
        UIButtonStyle[] styles = [UIButtonStyle.Primary, UIButtonStyle.Reward, UIButtonStyle.Buy, UIButtonStyle.Success, UIButtonStyle.Neutral];
        string[] labels = ["开始", "领取", "购买", "已装备", "返回"];
        // Two columns with rows 160 apart: index 4 is alone in row 2, at (-220, 0). The null
        // action leaves the buttons without a handler.
        for (int i = 0; i < styles.Length; i++)
            UIFactory.Button(p, labels[i], null, styles[i], new Vector2(400, 120), new Vector2(i % 2 == 0 ? -220 : 220, 320 - (i / 2) * 160));
        string[] icons = ["coin", "point", "video", "lock", "check", "gift"];
        // Six icons, 150 apart, run from -375 to 375 and so stay centred; another count needs
        // another starting x.
        for (int i = 0; i < icons.Length; i++) UIFactory.Icon(p, icons[i], 100, new Vector2(-375 + i * 150, -120));
        UIFactory.Toggle(p, "音效", true, new Vector2(-300, -260));
        UIFactory.Slider(p, new Vector2(420, 40), new Vector2(180, -260), 0.6f);
        UIFactory.ProgressBar(p, new Vector2(820, 44), new Vector2(0, -360)).Value = 0.7f;
        UIFactory.Text(p, "这是一段很长的正文，用来检查自动换行是否正确，以及中文标点符号是否显示：好！", new Vector2(820, 120), new Vector2(0, -470), UIFactory.SmallSize, UIPalette.SoftGrey);
    }
}
