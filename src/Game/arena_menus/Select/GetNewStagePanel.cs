using System.Collections;
using Engine.Audio;
using Engine;

namespace Gyro;

/// <summary>The popup that announces a bought stage and closes by itself.</summary>
public sealed class GetNewStagePanel : Component
{
    /// <summary>At start: hidden until a stage is bought.</summary>
    protected override void Start() => GameObject.SetActive(false);

    public void PresentAndDismiss()
    {
        GameObject.SetActive(true);
        var popup = GetComponent<PopupAnimation>();
        if (popup != null) StartCoroutine(Run(popup));
    }

    IEnumerator Run(PopupAnimation popup)
    {
        popup.Open();
        GetComponent<AudioSource>()?.Play();
        yield return Wait.Seconds(2f);
        popup.Close(true);
        yield return Wait.Seconds(0.5f);
        GameObject.SetActive(false);
    }
}
