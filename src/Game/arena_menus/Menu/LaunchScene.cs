using System.Collections;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The arena's launch scene: starts the ads layer, shows the splash advert, then shows the scene's
/// picture for a moment, fades it and opens "Menu".
/// </summary>
public sealed class LaunchScene : Component
{
    public const string MENU_SCENE = "Menu";

    public float waitTime = 2f;
    public float fadeTime = 0.4f;
    public Color fadeColor = Color.Black;
    public GameObject? camObject;
    bool _started;

    /// <summary>At start: the ads layer, then the splash advert with automatic clean-up.</summary>
    protected override void Start() => TavixMob.Init(() => TavixMob.ShowSplashAd(OnSplashDone, true));

    void OnSplashDone()
    {
        // The splash reports once; a second report must not load the menu twice.
        if (_started || GameObject.IsDestroyed) return;
        _started = true;
        camObject?.SetActive(true);
        StartCoroutine(FadeAndLoad());
    }

    IEnumerator FadeAndLoad()
    {
        yield return Wait.Seconds(waitTime);
        var image = GetComponent<UIImage>();
        image?.DOColor(fadeColor, fadeTime).SetEase(Ease.Linear);
        yield return Wait.Seconds(fadeTime);
        World.Scenes.LoadScene(MENU_SCENE);
    }
}
