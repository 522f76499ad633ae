using Engine.Hosting;
using Engine.Runtime;
using Engine.Storage;
using Engine;
using Game;

namespace Game.Tests.Online;

/// <summary>A headless world with a game server client on one object, pointed at a given server.</summary>
sealed class OnlineRig : IDisposable
{
    public const string Key = "golden-key";
    public static readonly DateTime Now = new(2026, 12, 21, 12, 0, 0);

    public OnlineRig(string baseUrl, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock(Now);
        Host = new HeadlessHost(GameBoot.Configure, new WorldOptions
        {
            ContentRoot = Hub.HubHost.BuiltContent,
            Preferences = Prefs,
            Clock = Clock,
        });
        var ends = OnlineEndpoints.Of(World);
        ends.GameServer = baseUrl;
        ends.TimeService = baseUrl;
        ends.SecretKey = Key;
        ends.MarkReady();
        var go = World.CreateObject("Net");
        Login = go.AddComponent<LoginSdkMgr>();
        Net = go.AddComponent<NetworkMgr>();
        Host.Step(); // every start: the login makes a guest, the client asks for both boards and the prize
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferences Prefs { get; } = new();
    public ManualClock Clock { get; }
    public NetworkMgr Net { get; }
    public LoginSdkMgr Login { get; }

    /// <summary>Steps frames until <paramref name="done"/> (real time bounded: the server answers on its own threads).</summary>
    public bool StepUntil(Func<bool> done, int ms = 15000)
    {
        var until = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < until)
        {
            Host.Step();
            if (done()) return true;
            Thread.Sleep(15);
        }
        return false;
    }

    public void SignIn(string id = "pc0000000000000001", string name = "小明")
    {
        Login.loginType = LoginSdkMgr.LoginType.desktop;
        Login.loginData = new LoginSdkMgr.LoginData { userID = id, userName = name };
        Login.info = new NetworkMgr.UserInfo { userid = id, name = name, channel = LoginSdkMgr.CHANNEL };
    }

    public void Dispose() => Host.Dispose();
}
