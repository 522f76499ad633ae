using System.Numerics;
using Engine.UI;
using Engine;

namespace Samples;

/// <summary>
/// The demo scene's interface, written straight into a draw list each frame (the way the UI layer
/// will): top bar with balances, a title, a reward panel of icon tiles, bars and gradient buttons.
/// Laid out on a 1080 × 1920 design canvas scaled to the window.
/// </summary>
public sealed partial class DemoHud : Component
{
    public UIDrawList List { get; } = new();
    float _scale = 1f, _offsetX;

    static readonly Color Night = Color.FromHex("#141a33"), Violet = Color.FromHex("#2a1f4d"), Gold = Color.FromHex("#ffc83d"),
        Cyan = Color.FromHex("#35d0ff"), Coral = Color.FromHex("#ff4d5e"), Lime = Color.FromHex("#7be35a"), SoftGrey = Color.FromHex("#c9cde0");

    static readonly string[] s_icons = ["icon:gift", "icon:video", "icon:lock", "icon:check", "icon:star", "icon:trophy", "icon:calendar", "icon:mail", "icon:heart", "icon:speaker-on", "icon:gear", "icon:point"];
    static readonly string[] s_percent = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    /// <summary>Each frame after Update: rebuilds the draw list for the current window size.</summary>
    protected override void LateUpdate()
    {
        List.Clear();
        float w = World.Device.ScreenWidth, h = World.Device.ScreenHeight;
        _scale = MathF.Min(w / 1080f, h / 1920f);
        _offsetX = (w - 1080f * _scale) * 0.5f;
        float t = World.Time.Time;

        // Top bar: balances and settings.
        Pill(48, 1780, 330, 96, "icon:coin", "12,580", Gold);
        Pill(410, 1780, 260, 96, "icon:point", "360", Cyan);
        RoundButton(936, 1780, 96, "icon:gear", Violet);

        Text(0, 1560, 1080, 140, "陀螺对战", 96, Color.White, TextAlign.MiddleCenter, 6, Night);
        Text(0, 1490, 1080, 70, "渲染演示 · 三只陀螺在舞台上旋转", 40, SoftGrey, TextAlign.MiddleCenter, 0, Night);

        // The reward panel.
        Panel(60, 100, 960, 700, "今日奖励");
        for (int i = 0; i < s_icons.Length; i++)
        {
            int col = i % 6, row = i / 6;
            float x = 104 + col * 148, y = 520 - row * 148;
            Rect(x, y, 124, 124, Color.FromHex("#3b2f70"), Color.FromHex("#2e245c"), 20, 3, Color.FromHex("#5a4aa0"));
            Sprite(x + 18, y + 18, 88, 88, s_icons[i], Color.White);
        }
        float progress = (t * 0.25f) % 1f;
        Text(104, 290, 120, 60, "进度", 36, SoftGrey, TextAlign.MiddleLeft, 0, Night);
        Rect(220, 304, 520, 32, Night, Night, 16, 0, Color.Clear);
        Bar(220, 304, 520, 32, progress);
        Text(750, 290, 110, 60, s_percent[(int)(progress * 100)], 36, Color.White, TextAlign.MiddleLeft, 2, Night);
        Radial(876, 276, 88, 88, 1f - progress);

        Button(100, 130, 400, 130, "开始对战", Cyan, Color.FromHex("#1b8fc4"), null);
        Button(560, 130, 420, 130, "领取 +500", Gold, Color.FromHex("#e09a17"), "icon:coin");

        var badge = Sprite(860, 1420, 150, 150, "icon:star", Color.White);
        badge.Rotation = t * 40f;
        badge.Pivot = new Vector2(0.5f, 0.5f);
        Text(860, 1420, 150, 150, "新", 56, Color.FromHex("#7a3b00"), TextAlign.MiddleCenter, 0, Night);

        ref var clipped = ref Text(60, 40, 960, 44, "右侧文字被裁剪：这一行很长很长很长很长很长很长很长很长很长很长很长很长很长很长很长", 32, SoftGrey, TextAlign.MiddleLeft, 0, Night);
        clipped.Clipped = true;
        clipped.ClipPosition = Map(60, 40);
        clipped.ClipSize = new Vector2(700 * _scale, 80 * _scale);
    }
}
