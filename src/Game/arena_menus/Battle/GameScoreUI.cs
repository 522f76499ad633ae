using Engine.Audio;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The score screen: between rounds who won the round and the tallies with OK; after the match the
/// final score, the match's coins (counted up) and a video offer for more, with play again and menu.
/// A won and a lost round or match look and sound different.
/// </summary>
public sealed partial class GameScoreUI : Component
{
    public GameScore? gameScore;
    public IntVariable? currentRound;
    public IntVariable? roundResult;
    public GameObject? panel;
    public UIText? title;
    public string[] roundTitles = { "第一回合", "第二回合", "第三回合" };
    public string gameOverTitle = "比赛结束";
    public UIText? player, computer;
    public string[] playerText = { "失利", "胜利" };
    public string[] computerText = { "失利", "胜利" };
    public UIText? playerPoint, computerPoint;
    public GameObject? okButton, playAgainButton, mainMenuButton, coinsPart;
    public UIText? coinsNumber;
    public IntVariable? collectCoinsCount;
    public GameObject? adsPart;
    public Transform? adsIcon;
    public StoreCoinData? adsCoinData;
    public bool m_hasWatchAd;

    /// <summary>The line that says who won, and the looks and sounds of a win and a loss.</summary>
    public UIText? resultText;
    public UIImage? panelFrame;
    public GameObject? winShine;
    public Color winColor = Color.FromHex("#ffc83d"), loseColor = Color.FromHex("#ff4d5e");
    public Color winLabelColor = Color.FromHex("#7be35a"), loseLabelColor = Color.FromHex("#c9cde0");
    public SoundClip? winSound, loseSound;
    /// <summary>The frame grows downwards for the game-over style's coins, offer and two buttons.</summary>
    public UIRect? frameRect;
    public float continueHeight = 880f, gameOverHeight = 1240f;

    AudioSource? _audio;
    bool _gameOver;

    /// <summary>At creation: the between-rounds style.</summary>
    protected override void Awake()
    {
        _audio = GetComponent<AudioSource>();
        SetContinueStyle();
    }

    public void SetContinueStyle()
    {
        _gameOver = false;
        okButton?.SetActive(true);
        playAgainButton?.SetActive(false);
        mainMenuButton?.SetActive(false);
        coinsPart?.SetActive(false);
        adsPart?.SetActive(false);
        winShine?.SetActive(false);
        SetFrameHeight(continueHeight);
    }

    public void SetGameOverStyle()
    {
        _gameOver = true;
        okButton?.SetActive(false);
        playAgainButton?.SetActive(true);
        mainMenuButton?.SetActive(true);
        if (title != null) title.Text = gameOverTitle;
        coinsPart?.SetActive(true);
        adsPart?.SetActive(true);
        SetFrameHeight(gameOverHeight);
        ShowWinner();
    }

    void SetFrameHeight(float height)
    {
        if (frameRect != null) frameRect.SizeDelta = frameRect.SizeDelta with { Y = height };
    }

    public void SetPanelVisible(bool visible)
    {
        panel?.SetActive(visible);
        if (!visible) return;
        ShowWinner();
        // Between rounds the round's banner has already sounded; the match's end gets its own fanfare or sting.
        if (_gameOver && _audio != null)
        {
            _audio.Clip = RoundWon ? winSound : loseSound;
            if (_audio.Clip != null) _audio.Play();
        }
    }

    public void Reset()
    {
        if (gameScore != null) { gameScore.playerPoint = 0; gameScore.computerPoint = 0; }
        UpdateScoreUI();
        m_hasWatchAd = false;
    }

    public void UpdateScore()
    {
        if (gameScore != null)
        {
            if (RoundWon) gameScore.playerPoint++;
            else gameScore.computerPoint++;
        }
        UpdateScoreUI();
    }

    public void UpdateScoreUI()
    {
        int round = currentRound?.Value ?? 0;
        int t = round < 1 ? 0 : round - 1;
        if (title != null && !_gameOver && t < roundTitles.Length) title.Text = roundTitles[t];
        bool won = RoundWon;
        SetLabel(player, playerText, won);
        SetLabel(computer, computerText, !won);
        if (playerPoint != null) playerPoint.Text = Digits(gameScore?.playerPoint ?? 0);
        if (computerPoint != null) computerPoint.Text = Digits(gameScore?.computerPoint ?? 0);
        ShowWinner();
    }

    void SetLabel(UIText? label, string[] texts, bool winner)
    {
        if (label is null || texts.Length < 2) return;
        label.Text = texts[winner ? 1 : 0];
        label.Color = winner ? winLabelColor : loseLabelColor;
    }

    /// <summary>The headline, the frame's colour and the shine follow who won the round (or the match).</summary>
    void ShowWinner()
    {
        bool won = RoundWon;
        if (resultText != null)
        {
            resultText.Text = _gameOver ? (won ? "你赢得了比赛!" : "比赛失利") : (won ? "你赢下了这一回合!" : "对手赢下了这一回合");
            resultText.Color = won ? winColor : loseColor;
        }
        if (panelFrame != null) panelFrame.BorderColor = won ? winColor : loseColor;
        winShine?.SetActive(_gameOver && won);
    }

    bool RoundWon => roundResult != null && RoundResultUtility.DoesPlayerWin(roundResult);

    static readonly string[] s_digits = { "0", "1", "2", "3" };
    static string Digits(int n) => n >= 0 && n < s_digits.Length ? s_digits[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
