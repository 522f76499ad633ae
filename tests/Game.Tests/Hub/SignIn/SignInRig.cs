using Engine.Storage;
using Engine;

namespace Game.Tests.Hub;

/// <summary>The hub on one preferences store whose clock can be moved between hub starts (the hub reads it once per start).</summary>
sealed class SignInRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 10, 0, 0);
    HubHost? _host;

    public MemoryPreferences Prefs { get; } = new();
    public HubHost Hub => _host ?? throw new InvalidOperationException("no hub started");
    public Jungle_DailyCheck Sign => Hub.Get<Jungle_DailyCheck>("Canvas/SignPanel");
    public float Coins => Prefs.GetFloat(HubKeys.COIN_VALUE);

    /// <summary>Starts the hub afresh at <paramref name="now"/> and runs its start-up (one frame after the first).</summary>
    public SignInRig StartAt(DateTime now)
    {
        _host?.Dispose();
        _host = new HubHost(prefs: Prefs);
        ((ManualClock)_host.World.Clock).Now = now;
        _host.LoadHub();
        _host.Host.Step();
        return this;
    }

    public SignInRig StartOnDay(int day, int hour = 10) => StartAt(Start.Date.AddDays(day).AddHours(hour));

    public bool Highlighted(int day) => Hub.Obj($"Canvas/SignPanel/Window/Day{day + 1}/Glow").ActiveSelf;
    public bool Claimed(int day) => Hub.Obj($"Canvas/SignPanel/Window/Day{day + 1}/Card/Done").ActiveSelf;
    public bool Dot => Hub.Obj("Canvas/MainUI/Entries/Sign/RedPoint").ActiveSelf;

    public void Dispose() => _host?.Dispose();
}
