using Engine.Audio;
using Engine.UI;
using Engine;

/// <summary>Settings: the sound switch (remembered), the version line and copying the player group number.</summary>
public sealed class SettingPanel : HubPanel
{
    public const string VersionPrefix = "版本信息   ";

    public UIText? versionText;
    /// <summary>Sound on.</summary>
    public bool isOpen = true;
    public GameObject? audioOPen;
    public GameObject? audioClose;
    public AudioSource? audioSoul;
    public AudioSource? audioSoul2;
    public AudioSource? audioSoul3;

    /// <summary>At start (the first time the panel is shown): the version line.</summary>
    protected override void Start()
    {
        if (versionText != null) versionText.Text = VersionPrefix + World.Device.AppVersion;
    }

    /// <summary>Restores the stored sound state (the hub calls it at its start).</summary>
    public void Init()
    {
        isOpen = World.Prefs.GetInt(HubKeys.AUDIO, 1) == 1;
        OpenAudio(true);
    }

    /// <summary>The sound toggle: flips the state unless restoring it, then applies and stores it.</summary>
    public void OpenAudio(bool isInit)
    {
        if (!isInit) isOpen = !isOpen;
        SetActive(audioOPen, isOpen);
        SetActive(audioClose, !isOpen);
        World.Prefs.SetInt(HubKeys.AUDIO, isOpen ? 1 : 0);
        SetVolume(audioSoul, isOpen ? 1f : 0f);
        SetVolume(audioSoul2, isOpen ? 1f : 0f);
        SetVolume(audioSoul3, isOpen ? 0.2f : 0f);
        HubAudio.SetSoundOn(World, isOpen);
    }

    static void SetVolume(AudioSource? source, float volume)
    {
        if (source != null) source.Volume = volume;
    }

    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.settingState);
        ShowSelf(show);
    }

    /// <summary>Copies the player group number (bound on the button) and says so.</summary>
    public void CopyQQ(string str)
    {
        Log.Info(HubBridge.CopyText(World, str, Name));
        Hub?.ShowTipMsg("已复制QQ群号");
    }
}
