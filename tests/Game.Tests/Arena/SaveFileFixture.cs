/*
 * Gives save-file tests a folder of their own, a world of their own and a way to write save files
 * byte by byte. The constructor points UserData at the folder and drops any loaded record, Build
 * makes the bytes for a chosen version, and Fresh starts a new record. Dispose undoes all this.
 */
using System.Text;
using Engine.Runtime;
using Gyro;

namespace Game.Tests.Arena;

/// <summary>A temporary data folder for the save file, and hand-built files of every format version.</summary>
public abstract class SaveFileFixture : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps tests that run side by side out of each other's files.
    /// </summary>
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "arena-save-" + Guid.NewGuid().ToString("N"));

    // The save record is a world's: each test has its own.
    readonly World _world;

    protected SaveFileFixture()
    {
        Directory.CreateDirectory(Folder);
        _world = new World(new WorldOptions { DataFolder = Folder });
        UserData.DataFolder = Folder;
        UserData.Destroy();
    }

    protected string SavePath => Path.Combine(Folder, "save.bin");

    protected static UserData Fresh()
    {
        UserData.Destroy();
        UserData.Create();
        return UserData.Instance!;
    }

    /// <summary>The layout written field by field with the framework's own binary writer.</summary>
    protected static byte[] Build(int version, int coins, string[] gyros, int equipped, string[]? stages, int selected,
        int ease, bool reserved, int control, int ftue)
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(version); w.Write(coins);
            w.Write(gyros.Length); foreach (var g in gyros) w.Write(g);
            w.Write(equipped);
            // Version 1 has no stage block, version 2 adds stages and the selected one, and later
            // versions add ease as well. Stages may be null only for version 1; values a version
            // lacks are ignored.
            if (version > 1)
            {
                w.Write(stages!.Length); foreach (var s in stages) w.Write(s);
                w.Write(selected);
                if (version > 2) w.Write(ease);
            }
            w.Write(reserved); w.Write(control); w.Write(ftue);
        }
        return ms.ToArray();
    }

    public void Dispose()
    {
        // The record belongs to the world, so it goes first.
        UserData.Destroy();
        _world.Dispose();
        try
        {
            // Folders left read-only by a test could block the delete, so their attributes are
            // reset. A failed clean-up is swallowed and does not fail the test.
            foreach (var d in Directory.GetDirectories(Folder, "*", SearchOption.AllDirectories))
                File.SetAttributes(d, FileAttributes.Normal);
            Directory.Delete(Folder, true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
