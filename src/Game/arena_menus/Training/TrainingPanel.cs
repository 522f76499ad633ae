using System.Collections;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The training's guide pages: each explains the next phase over a full-screen touch catcher, with a
/// touch hint a moment later; a touch leafs on or dismisses the page. At the end a closing hint, and
/// the next touch goes back to "Menu".
/// </summary>
public sealed class TrainingPanel : Component
{
    public GameObject? touchScreen;
    public GameObject? touchTips;
    public PopupAnimation[] pages = Array.Empty<PopupAnimation>();
    public int _currentPage = -1;
    public float pageWaitSeconds = 0.5f;
    public float showTipsWaitSeconds = 1f;
    UIButton? _touchButton;
    public bool _guideOver;
    Coroutine? _hideBackground;

    /// <summary>At creation: the catcher's button is taken; catcher and hint start hidden.</summary>
    protected override void Awake()
    {
        _touchButton = touchScreen?.GetComponent<UIButton>();
        SetBackgroundVisible(false);
        SetTouchTipsVisible(false);
    }

    public void SetTouchTipsVisible(bool visible)
    {
        touchTips?.SetActive(visible);
        // A touch counts only while the hint shows.
        if (_touchButton != null) _touchButton.Interactable = visible;
    }

    public void SetBackgroundVisible(bool visible) => touchScreen?.SetActive(visible);

    public void ShowNewPhase()
    {
        _currentPage++;
        PresentCurrentPage();
    }

    public void PresentCurrentPage()
    {
        // Leafing hides the catcher and shows it for the next page in the same frame, 0.5 s later:
        // the pending hide must not win over this show, whichever sequence resumes first.
        if (_hideBackground != null) { StopCoroutine(_hideBackground); _hideBackground = null; }
        SetBackgroundVisible(true);
        if (_currentPage >= 0 && _currentPage < pages.Length) pages[_currentPage]?.Open();
        StartCoroutine(Later(showTipsWaitSeconds, () => SetTouchTipsVisible(true)));
    }

    public void HandleScreenTouch()
    {
        if (_currentPage <= 1) ShowNextGuidePage();
        else if (_guideOver) GoToMainMenu();
        else DismissCurrentPage();
    }

    public void ShowNextGuidePage()
    {
        if (_currentPage + 1 >= pages.Length) { Log.Error("There is no next page!"); return; }
        StartCoroutine(NextPage());
    }

    IEnumerator NextPage()
    {
        DismissCurrentPage();
        _currentPage++;
        yield return Wait.Seconds(pageWaitSeconds);
        PresentCurrentPage();
    }

    public void DismissCurrentPage()
    {
        if (_currentPage >= 0 && _currentPage < pages.Length) pages[_currentPage]?.Close(true);
        SetTouchTipsVisible(false);
        _hideBackground = StartCoroutine(Later(pageWaitSeconds, () => { _hideBackground = null; SetBackgroundVisible(false); }));
    }

    public void ShowOverTips()
    {
        _guideOver = true;
        if (_hideBackground != null) { StopCoroutine(_hideBackground); _hideBackground = null; }
        SetBackgroundVisible(true);
        StartCoroutine(Later(3f, () => SetTouchTipsVisible(true)));
    }

    public void GoToMainMenu() => World.Scenes.LoadScene("Menu");

    public void StartGuide()
    {
        if (_currentPage >= 0 && _currentPage < pages.Length) pages[_currentPage]?.Open();
    }

    static IEnumerator Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
