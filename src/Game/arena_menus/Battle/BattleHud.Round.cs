using System.Collections;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

public sealed partial class BattleHud
{
    /// <summary>Bound to the match start: a clean score.</summary>
    public void OnGameStart()
    {
        EnsureBuilt();
        PaidCoins = 0;
        RefreshScore();
    }

    /// <summary>Bound to the round start (the counter holds the new round): the round banner and the 3-2-1 countdown.</summary>
    public void PlayRoundStart()
    {
        EnsureBuilt();
        HideAll();
        RefreshScore();
        StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        Pop(_banner!, $"第 {Round} 回合", UIPalette.White);
        Play("whoosh");
        float step = (gameManager?.m_StartDelay ?? 3f) / 3f;
        for (int n = 3; n >= 1; n--)
        {
            Pop(_countdown!, n.ToString(System.Globalization.CultureInfo.InvariantCulture), UIPalette.Gold);
            Play("beep");
            yield return Wait.Seconds(step);
        }
    }

    /// <summary>Bound to the start of play: "开始!" and the hint of the player's control.</summary>
    public void OnPlayStart()
    {
        EnsureBuilt();
        _banner!.GameObject.SetActive(false);
        Pop(_countdown!, "开始!", UIPalette.Lime);
        Play("go");
        After(0.8f, () => _countdown!.GameObject.SetActive(false));
        if (Round != 1) return;
        UserData.Create();
        bool pad = UserData.Instance?.GetControlType() == UserData.kControlTypePad;
        _hint!.Text = pad ? "拖动摇杆冲刺（方向键 / WASD）" : "按住屏幕冲刺 · 双击或空格反转箭头";
        _hint.GameObject.SetActive(true);
        After(5f, () => _hint.GameObject.SetActive(false));
    }

    /// <summary>Bound to the round end (the result is stored): the victory or defeat banner with its sting.</summary>
    public void ShowRoundResult()
    {
        EnsureBuilt();
        _countdown!.GameObject.SetActive(false);
        _hint!.GameObject.SetActive(false);
        bool won = RoundWon;
        Pop(_result!, won ? "胜利!" : "失败", won ? UIPalette.Gold : UIPalette.Coral);
        Play(won ? "win" : "lose");
        RefreshScore();
        After(2.5f, () => _result!.GameObject.SetActive(false));
    }

    void RefreshScore()
    {
        if (_roundLabel != null) _roundLabel.Text = $"第 {System.Math.Max(1, Round)} 回合";
        if (_scoreLabel != null) _scoreLabel.Text = $"我方 {Wins}  :  {Losses} 对手";
    }

    /// <summary>Shows a text and pops it in with an overshoot.</summary>
    void Pop(UIText text, string value, Color color)
    {
        text.Text = value;
        text.Color = color;
        text.GameObject.SetActive(true);
        World.Tweens.Kill(text.Transform);
        text.Transform.LocalScale = new System.Numerics.Vector3(0.2f);
        text.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    void HideAll()
    {
        _banner?.GameObject.SetActive(false);
        _countdown?.GameObject.SetActive(false);
        _result?.GameObject.SetActive(false);
        _continuePanel?.SetActive(false);
        _gameOverPanel?.SetActive(false);
    }
}
