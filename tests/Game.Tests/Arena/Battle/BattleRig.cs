using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;
using Gyro;

namespace Game.Tests.Arena.Battle;

/// <summary>A headless Battle scene on the shipped content with its own save folder.</summary>
public sealed class BattleRig : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "arena-battle-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <param name="ftueLevel">First-time level written to the save file (0 shows the help first).</param>
    /// <param name="unseen">As `--headless` runs it: nothing draws the world, so no particles are simulated.</param>
    public BattleRig(bool autoplay = false, int ftueLevel = FtueLevels.UserHelpRead, int controlType = 0, int seed = 12345, string? preset = null,
        string? contentRoot = null, string? stage = null, bool unseen = false)
    {
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(GameBoot.Configure, new WorldOptions
        {
            ContentRoot = contentRoot ?? TestWorlds.ContentRoot, DataFolder = Folder, RandomSeed = seed, Unseen = unseen,
        });
        GameBoot.ApplyLaunchOptions(World, new LaunchOptions { Autoplay = autoplay });
        UserData.DataFolder = Folder;
        UserData.Create();
        User.ftueLevel = ftueLevel;
        User.SetControlType(controlType);
        if (stage != null) { User.AddStage(stage); User.SelectStage(stage); }
        User.Save();
        if (preset != null) GameSettings.activeSettings = World.Assets.Load<GameSettings>(preset);
        Host.LoadScene("Battle");
    }

    public UserData User => UserData.Instance!;
    public GameManager Manager => World.FindObjectOfType<GameManager>(true)!;
    public List<GyroController> Tops => World.Assets.Load<Tavix.GyroRuntimeList>("Arena/GyroRuntimeList")!.Items;
    public GyroController Player => Tops.First(t => t.playerState!.playerInfo.brain == GyroBrain.Player);
    public GyroController Opponent => Tops.First(t => t.playerState!.playerInfo.brain != GyroBrain.Player);

    public bool RunUntilPhase(BattlePhase phase, int maxFrames = 2000) => Host.RunUntil(() => Manager.Phase == phase, maxFrames);

    /// <summary>A screen point in the middle of the window (the touch area).</summary>
    public System.Numerics.Vector2 ScreenCentre => new(World.Device.ScreenWidth * 0.5f, World.Device.ScreenHeight * 0.5f);

    public void Dispose()
    {
        GameBoot.ApplyLaunchOptions(World, new LaunchOptions());
        GameSettings.activeSettings = null;
        Host.Dispose();
        UserData.Destroy();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
