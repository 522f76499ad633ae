using Engine.Storage;

namespace Smoke.Tests;

/// <summary>The real program on a data folder it cannot own.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_without_touching_the_save()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Path.Combine(_dir, "save.bin"), [1, 2, 3]); // the other copy's (unreadable here) file
        // This test process plays the first copy: it holds the folder's lock.
        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryAcquire(_dir, out var owned, out _));
        using (owned)
        {
            var (code, output) = AppProcess.Run(null, _dir, "--headless", "--frames", "5");
            Assert.Equal(3, code);
            Assert.Contains("another copy", output);
        }
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_dir, "save.bin")));
        Assert.False(File.Exists(Path.Combine(_dir, "save.bin.bad")));
    }
}
