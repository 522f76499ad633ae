using System.Collections;
using Engine.Assets;
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>The popup that celebrates a bought top: particles, a sound, and after a while the hint to go on.</summary>
public sealed class GetNewGyroPanel : Component
{
    public Template? effectsTemplate;
    public SoundClip? effectSound;
    public UIGraphic? touchTips;
    public float waitTime = 2f;
    public PopupAnimation? popupAnimation;
    Coroutine? _hint;

    /// <summary>At creation: the hint hides and the popup animation of this object is taken.</summary>
    protected override void Awake()
    {
        touchTips?.GameObject.SetActive(false);
        popupAnimation = GetComponent<PopupAnimation>();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        popupAnimation?.Open();
        if (_hint != null) StopCoroutine(_hint);
        _hint = StartCoroutine(ShowHintLater());
        if (effectsTemplate != null)
        {
            var fx = effectsTemplate.Instantiate();
            if (fx != null) World.Destroy(fx, 1f);
        }
        if (effectSound != null) UISoundPlayer.Instance(World).PlaySoundOneShot(effectSound);
    }

    IEnumerator ShowHintLater()
    {
        touchTips?.GameObject.SetActive(false);
        yield return Wait.Seconds(waitTime);
        if (touchTips is null) yield break;
        touchTips.GameObject.SetActive(true);
        var c = touchTips.Color;
        touchTips.Color = new Color(c.R, c.G, c.B, 0f);
        yield return null;
        touchTips.DOColor(Color.White, 0.4f);
    }

    public void Hide()
    {
        popupAnimation?.Close(false);
        GameObject.SetActive(false);
    }
}
