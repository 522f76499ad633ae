using Engine.Hosting;
using Engine.Runtime;
using Engine.UI;
using Engine;
using Game;

namespace Game.Tests.Arena.Screens;

/// <summary>A headless game world with one empty canvas to place screens on.</summary>
public sealed class ScreensRig : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject Canvas { get; }

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "arena-screens-" + Guid.NewGuid().ToString("N"));

    public ScreensRig()
    {
        Directory.CreateDirectory(Folder);
        Gyro.UserData.Destroy();
        Host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = TestWorlds.ContentRoot, DataFolder = Folder, RandomSeed = 1 });
        Canvas = UIFactory.Canvas(World, "Canvas").GameObject;
        Host.Step();
    }

    /// <summary>A screen under the canvas: a 1080-wide rect at the centre.</summary>
    public UIRect Screen(string name, bool active = true)
    {
        var rect = UIFactory.Node(Canvas, name, new System.Numerics.Vector2(1080f, 1920f));
        rect.GameObject.SetActive(active);
        return rect;
    }

    /// <summary>Makes every later save of the record fail (a folder stands where the file goes).</summary>
    public void BreakWrites()
    {
        Gyro.UserData.Create();
        var blocked = Path.Combine(Folder, "blocked");
        Directory.CreateDirectory(blocked);
        Gyro.UserData.Instance!.saveFilePath = blocked;
    }

    public void MendWrites() => Gyro.UserData.Instance!.saveFilePath = Path.Combine(Folder, "save.bin");

    public void Dispose()
    {
        Host.Dispose();
        Gyro.UserData.Destroy();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
