using Engine.Tweening;
using Engine;

namespace Gyro;

public sealed partial class BattleHud
{
    /// <summary>Bound to the first-ever battle: the help page; its button lets the manager start.</summary>
    public void ShowFirstHelp()
    {
        EnsureBuilt();
        ShowPanel(_helpPanel!);
    }

    /// <summary>The help page's continue: the manager (disabled for the help) starts in the next frame.</summary>
    public void ContinueFromHelp()
    {
        _helpPanel?.SetActive(false);
        if (gameManager != null) gameManager.Enabled = true;
    }

    /// <summary>Bound to the end of a round that did not decide the match: the score and a continue button.</summary>
    public void ShowContinue()
    {
        EnsureBuilt();
        _continueTitle!.Text = $"第 {Round} 回合结束";
        _continueScore!.Text = $"我方 {Wins}  :  {Losses} 对手";
        ShowPanel(_continuePanel!);
    }

    void OnContinueClicked()
    {
        _continuePanel?.SetActive(false);
        gameManager?.NextRound();
    }

    /// <summary>Bound to the match's end: who won, the final score, and the match's coins paid into the save data.</summary>
    public void ShowGameOver()
    {
        EnsureBuilt();
        bool won = RoundWon;
        _overTitle!.Text = won ? "比赛胜利!" : "比赛失败";
        _overScore!.Text = $"我方 {Wins}  :  {Losses} 对手";
        PaidCoins = MatchPayout.Pay(World, collectedCoins, GameSettings.activeSettings, won);
        _overCoins!.Text = "+" + PaidCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Play(won ? "fanfare" : "lose");
        ShowPanel(_gameOverPanel!);
    }

    void OnPlayAgainClicked() => gameManager?.PlayAgain();

    void ShowPanel(GameObject shade)
    {
        shade.SetActive(true);
        var panel = shade.Transform.Children[0];
        World.Tweens.Kill(panel);
        panel.LocalScale = new System.Numerics.Vector3(0.3f);
        panel.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        Play("pop");
    }
}
