/*
 * Checks that pictures are saved under an album folder with a time-stamped name, without replacing
 * earlier ones. SaveNow does the work on the calling thread and reports failure in its result,
 * whereas Save delivers its result through a callback run by the world's frames. The time and the
 * encoder are passed in, so the tests can fix the file names and make encoding fail.
 */
using Engine.Storage;

namespace Engine.Tests;

public class GallerySaverTests
{
    /// <summary>
    /// Fixed down to the second, so the expected names can be written out: 12:00:05 becomes 120005.
    /// </summary>
    static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 5);
    /// <summary>
    /// Repeats one value, so the content of a file tells which save wrote it.
    /// </summary>
    static byte[] Bytes(byte b) => new[] { b, b, b };

    [Fact]
    public void Saves_never_replace_an_earlier_picture_and_leave_no_temporaries()
    {
        using var dir = new TempFolder();
        var saver = new GallerySaver(dir.Path);
        var a = saver.SaveNow("wallpaper", "myimg", Noon, () => Bytes(1));
        // Same album, name and second as before, so the name gets the suffix _2; one second later
        // the plain form is free again.
        var b = saver.SaveNow("wallpaper", "myimg", Noon, () => Bytes(2));
        var c = saver.SaveNow("wallpaper", "myimg", Noon.AddSeconds(1), () => Bytes(3));

        Assert.True(a.Ok && b.Ok && c.Ok);
        Assert.Equal(new[] { "myimg_20261224_120005.png", "myimg_20261224_120005_2.png", "myimg_20261224_120006.png" },
            new[] { a.Path, b.Path, c.Path }.Select(Path.GetFileName));
        Assert.Equal(Bytes(1), File.ReadAllBytes(a.Path!));
        Assert.Equal(Bytes(2), File.ReadAllBytes(b.Path!));
        Assert.Equal(3, Directory.GetFiles(Path.Combine(dir.Path, "wallpaper"), "*", SearchOption.AllDirectories).Length);
    }

    [Theory]
    [InlineData("../escape", "myimg")]
    [InlineData("wallpaper", "../../etc/x")]
    [InlineData("a/b", "myimg")]
    [InlineData("wallpaper", "")]
    [InlineData("..", "myimg")]
    [InlineData("wallpaper", " myimg")]
    public void Albums_and_names_must_be_plain_names(string album, string name)
    {
        using var dir = new TempFolder();
        var r = new GallerySaver(dir.Path).SaveNow(album, name, Noon, () => Bytes(1));
        Assert.False(r.Ok);
        // Nothing may be created, not even the album folder when just the name is bad.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
        // "../escape" would land beside the temporary folder, so its parent is searched too.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(Path.GetDirectoryName(dir.Path)!), p => Path.GetFileName(p) == "escape");
    }

    [Fact]
    public void A_failure_is_reported_not_thrown_and_keeps_what_was_there()
    {
        using var dir = new TempFolder();
        // An ordinary file holds the album's name, so the folder cannot be created and the file
        // must survive.
        File.WriteAllText(dir.File("wallpaper"), "not a folder");
        var saver = new GallerySaver(dir.Path);
        Assert.False(saver.SaveNow("wallpaper", "myimg", Noon, () => Bytes(1)).Ok);
        var broken = saver.SaveNow("ok", "myimg", Noon, () => throw new InvalidOperationException("encoder broke"));
        Assert.False(broken.Ok);
        Assert.Contains("encoder broke", broken.Error);
        Assert.Equal("not a folder", File.ReadAllText(dir.File("wallpaper")));
        // The album folder may have been made before the encoder failed, but nothing may be left
        // in it.
        Assert.False(Directory.Exists(dir.File("ok")) && Directory.EnumerateFileSystemEntries(dir.File("ok")).Any());
    }

    [Fact]
    public void The_result_comes_back_on_the_main_thread_in_a_later_frame()
    {
        using var dir = new TempFolder();
        using var world = new Runtime.World();
        var saver = new GallerySaver(dir.Path);
        int mainThread = Environment.CurrentManagedThreadId;
        GallerySaveResult? got = null;
        int thread = -1;
        saver.Save(world, "wallpaper", "myimg", () => Bytes(9), r => { got = r; thread = Environment.CurrentManagedThreadId; });
        // No frame has run yet, so the callback must not have been called from inside Save.
        Assert.Null(got);
        // Frames are pumped on this thread until the result arrives. The cap of 2000 rounds turns
        // a lost callback into a failed assertion and not a hang, and the sleep gives background
        // work time to finish.
        for (int i = 0; i < 2000 && got is null; i++) { world.Frame(1f / 60f); Thread.Sleep(1); }
        Assert.True(got?.Ok);
        Assert.Equal(mainThread, thread);
    }
}
