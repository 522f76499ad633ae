using Engine;
using Engine.Runtime;

/// <summary>
/// The settings screen's two switches: sound is the hub's own switch (one key for the whole app),
/// vibration is the launch battle's and stops the contact vibration.
/// </summary>
public static class LaunchSettings
{
    public static bool SoundOn(World world) => world.Prefs.GetInt(HubKeys.AUDIO, 1) == 1;

    public static void SetSound(World world, bool on)
    {
        world.Prefs.SetInt(HubKeys.AUDIO, on ? 1 : 0);
        HubAudio.SetSoundOn(world, on);
    }

    public static bool VibrationOn(World world) => world.Prefs.GetInt(DataInfos.Vibration, 1) == 1;

    public static void SetVibration(World world, bool on) => world.Prefs.SetInt(DataInfos.Vibration, on ? 1 : 0);

    /// <summary>One short vibration, when switched on and the scene has a vibration service.</summary>
    public static void Vibrate(World world)
    {
        if (VibrationOn(world)) VibrationManger.GetInstance()?.TriggerVibrate();
    }
}
