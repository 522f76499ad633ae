/*
 * Creates the battle screen's widgets in code and keeps references to those whose text or
 * visibility changes during a match. EnsureBuilt calls Build once, and the event methods call
 * EnsureBuilt before they touch a widget. The top bar and back button are visible from the start,
 * while the banners, the hint and the three panels begin inactive until the round and panel
 * methods show them. Button clicks run handlers that act through the game manager.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Gyro;

public sealed partial class BattleHud
{
    /// <summary>
    /// Null until Build has run, so methods that use these with "!" must call EnsureBuilt first.
    /// </summary>
    UIText? _roundLabel, _scoreLabel, _banner, _countdown, _result, _hint;
    GameObject? _helpPanel, _continuePanel, _gameOverPanel;
    UIText? _continueTitle, _continueScore, _overTitle, _overScore, _overCoins;

    void Build()
    {
        var root = GameObject;
        BuildTopBar(root);
        _banner = BigText(root, "Banner", new Vector2(0f, 600f), 120f, UIPalette.White);
        _countdown = BigText(root, "Countdown", new Vector2(0f, -650f), 240f, UIPalette.Gold);
        _result = BigText(root, "Result", new Vector2(0f, 240f), 190f, UIPalette.Gold);
        _hint = UIFactory.Text(root, "", new Vector2(960f, 120f), new Vector2(0f, -860f), UIFactory.SmallSize + 8f, UIPalette.White);
        _hint.OutlineWidth = 5f;
        _hint.OutlineColor = UIPalette.Outline;
        _hint.GameObject.SetActive(false);
        BuildContinuePanel(root);
        BuildGameOverPanel(root);
        BuildHelpPanel(root);
    }

    void BuildTopBar(GameObject root)
    {
        var bar = UIFactory.Panel(root, new Vector2(680f, 190f), Vector2.Zero, UIPalette.NightBlue.WithAlpha(0.85f), "TopBar");
        bar.RaycastTarget = false;
        // Anchors and pivot share the top centre, so the position below is the gap from the
        // screen's top edge to the bar's own top: 48 units.
        bar.Rect.AnchorMin = bar.Rect.AnchorMax = new Vector2(0.5f, 1f);
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.AnchoredPosition = new Vector2(0f, -48f);
        // The text is only a placeholder; RefreshScore writes the real round number, never below
        // 1, and fills the score label.
        _roundLabel = UIFactory.Title(bar.GameObject, "第 1 回合", new Vector2(620f, 90f), new Vector2(0f, 40f));
        _roundLabel.FontSize = 60f;
        _scoreLabel = UIFactory.Text(bar.GameObject, "", new Vector2(620f, 70f), new Vector2(0f, -45f), 46f, UIPalette.White);
        _scoreLabel.Bold = true;
        _scoreLabel.OutlineWidth = 3f;
        _scoreLabel.OutlineColor = UIPalette.Outline;

        var back = UIFactory.Button(root, "", GoBack, UIButtonStyle.Neutral, new Vector2(130f, 130f), default, "BackButton");
        var rect = back.GameObject.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(48f, -60f);
        var icon = UIFactory.Icon(back.GameObject, "back", 80f);
        // The icon covers part of the button, so it must not take the touch meant for the button
        // beneath.
        icon.RaycastTarget = false;
    }

    /// <summary>
    /// With wrapping off and shrinking on, a long text gets smaller to fit the 1000-wide box
    /// instead of breaking into lines. The box height follows the font: size 240 gives 336. Pop
    /// activates the text when it is needed.
    /// </summary>
    static UIText BigText(GameObject parent, string name, Vector2 pos, float size, Color color)
    {
        var t = UIFactory.Text(parent, "", new Vector2(1000f, size * 1.4f), pos, size, color, TextAlign.MiddleCenter, name);
        t.Bold = true;
        t.OutlineWidth = 8f;
        t.OutlineColor = UIPalette.Outline;
        t.WordWrap = false;
        t.AutoShrink = true;
        t.GameObject.SetActive(false);
        return t;
    }

    /// <summary>
    /// Returns the full-screen shade, not the panel, so hiding the result hides both. The panel
    /// must stay the shade's first child: the builders fetch it by Children[0] to add content, and
    /// ShowPanel scales that same child.
    /// </summary>
    GameObject Panel(GameObject root, string name, Vector2 size, string title, out UIText header)
    {
        var shade = UIFactory.Image(root, Vector2.Zero, default, new Color(0.03f, 0.04f, 0.1f, 0.6f), name);
        shade.Rect.Stretch();
        var panel = UIFactory.Panel(shade.GameObject, size, new Vector2(0f, -40f));
        header = UIFactory.PanelHeader(panel, title);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    void BuildContinuePanel(GameObject root)
    {
        // ShowContinue replaces this title with the current round's number before the panel
        // appears.
        _continuePanel = Panel(root, "ContinuePanel", new Vector2(820f, 640f), "第 1 回合结束", out _continueTitle);
        var panel = _continuePanel.Transform.Children[0].GameObject;
        _continueScore = ScoreText(panel, new Vector2(0f, 60f));
        UIFactory.Button(panel, "继续", OnContinueClicked, UIButtonStyle.Primary, new Vector2(480f, 150f), new Vector2(0f, -190f), "ContinueButton");
    }

    void BuildGameOverPanel(GameObject root)
    {
        _gameOverPanel = Panel(root, "GameOverPanel", new Vector2(860f, 940f), "比赛结束", out _overTitle);
        var panel = _gameOverPanel.Transform.Children[0].GameObject;
        _overScore = ScoreText(panel, new Vector2(0f, 220f));
        var coins = UIFactory.Node(panel, "Coins", new Vector2(600f, 150f), new Vector2(0f, 40f));
        UIFactory.Icon(coins.GameObject, "coin", 110f, new Vector2(-150f, 0f)).RaycastTarget = false;
        // Stays "+0" until ShowGameOver pays the match's coins and writes the amount paid.
        _overCoins = UIFactory.Number(coins.GameObject, "+0", new Vector2(320f, 130f), new Vector2(80f, 0f), 84f);
        UIFactory.Button(panel, "再来一局", OnPlayAgainClicked, UIButtonStyle.Primary, new Vector2(560f, 150f), new Vector2(0f, -170f), "PlayAgainButton");
        UIFactory.Button(panel, "返回", GoBack, UIButtonStyle.Neutral, new Vector2(560f, 150f), new Vector2(0f, -350f), "MainMenuButton");
    }

    void BuildHelpPanel(GameObject root)
    {
        // The header is discarded because this title never changes after building.
        _helpPanel = Panel(root, "HelpPanel", new Vector2(920f, 1180f), "玩法说明", out _);
        var panel = _helpPanel.Transform.Children[0].GameObject;
        var body = UIFactory.Text(panel, HelpText, new Vector2(800f, 760f), new Vector2(0f, 40f), UIFactory.BodySize, UIPalette.White, TextAlign.UpperLeft, "Body");
        body.AutoShrink = true;
        UIFactory.Button(panel, "开始战斗", ContinueFromHelp, UIButtonStyle.Primary, new Vector2(520f, 150f), new Vector2(0f, -470f), "HelpContinueButton");
    }

    /// <summary>
    /// Fixed text: a change to the match length, controls or keys must be repeated here by hand.
    /// </summary>
    const string HelpText =
        "把对手推出擂台就赢下一回合，三局两胜。\n\n" +
        "箭头操作：箭头绕着陀螺旋转，按住屏幕（或 Enter / J 键）沿箭头冲刺，松开停下；快速双击屏幕或按空格键让箭头反向旋转。\n\n" +
        "摇杆操作：拖动屏幕上的摇杆（或方向键、WASD、手柄摇杆），陀螺朝摇杆方向冲刺。\n\n" +
        "Esc 键返回。";

    /// <summary>
    /// Left active, unlike BigText, because the enclosing panel's shade controls whether it shows.
    /// </summary>
    static UIText ScoreText(GameObject parent, Vector2 pos)
    {
        var t = UIFactory.Text(parent, "", new Vector2(700f, 110f), pos, 64f, UIPalette.White, TextAlign.MiddleCenter, "Score");
        t.Bold = true;
        t.OutlineWidth = 4f;
        t.OutlineColor = UIPalette.Outline;
        return t;
    }
}
