/*
 * Checks what saving a wallpaper or an avatar leaves on disk. A save runs on a worker, so each
 * test starts it through the screen and then steps frames until a tip, a file or a log line shows
 * the outcome. The failure test blocks the album folder and checks that nothing already there is
 * harmed.
 */
namespace Game.Tests.Hub;

public sealed class GallerySaveTests
{
    /// <summary>
    /// The eight bytes that begin a PNG file, enough to tell a picture from an empty or wrongly
    /// encoded file.
    /// </summary>
    static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    [Fact]
    public void Two_saves_of_the_same_picture_make_two_whole_png_files()
    {
        using var g = new GalleryRig();
        g.Screen.ShowPrevieWallPaper(0);
        g.Screen.SetPreiviewWallPaper(true);
        g.WaitForTip(WallPaperMgr.WALL_SAVED);
        g.Screen.SetPreiviewWallPaper(true);                         // same second of the clock: a counter, never an overwrite
        // The tip still shows the first save's text, so it cannot signal the second one. The file
        // count and the log line do that instead.
        Assert.True(g.RunUntil(() => g.Saved().Length == 2 && g.Rig.Logged("myimg_20260302_100000_2.png")));

        var files = g.Saved();
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.StartsWith("myimg_", Path.GetFileName(f)));
        Assert.All(files, f => Assert.Equal(PngSignature, File.ReadAllBytes(f).Take(8)));
        Assert.Equal(File.ReadAllBytes(files[0]), File.ReadAllBytes(files[1]));
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(g.Pictures, "wallpaper"), "*", SearchOption.AllDirectories), f => f.Contains(".tmp-"));
        // The names are sorted by character code, where "." comes before "_", so the file with the
        // counter is the second.
        Assert.True(g.Rig.Logged("Gallery: saved " + files[1]));
    }

    [Fact]
    public void A_saved_avatar_lands_in_the_album_with_its_own_tip()
    {
        using var g = new GalleryRig();
        g.Screen.SaveHeadImg(1);
        g.WaitForTip(WallPaperMgr.HEAD_SAVED);
        Assert.Single(g.Saved());
    }

    [Fact]
    public void A_locked_avatar_is_not_saved()
    {
        using var g = new GalleryRig();
        g.Screen.SaveHeadImg(2);
        // Something that must not happen gives no signal to wait for, so the test runs half a
        // second of frames and then looks.
        g.Hub.Host.Step(30);
        Assert.Empty(g.Saved());
    }

    [Fact]
    public void An_unwritable_pictures_folder_tips_the_failure_and_loses_nothing()
    {
        using var g = new GalleryRig();
        Directory.CreateDirectory(g.Pictures);
        // A file with the album's name keeps the folder from being created, without any need to
        // change access rights.
        File.WriteAllText(Path.Combine(g.Pictures, "wallpaper"), "a file where the album should be");
        // The last 1 unlocks wallpaper 9, so the save is not refused for the lock and gets as far
        // as the disk.
        g.Rig.Prefs.SetString("wallUnlockData", "1,1,0,0,0,0,0,0,0,1");
        g.Screen.ShowPrevieWallPaper(9);
        g.Screen.SetPreiviewWallPaper(true);

        g.WaitForTip(WallPaperMgr.SAVE_FAILED);
        Assert.True(g.Rig.Logged("Gallery: could not save the picture"));
        Assert.Equal("1,1,0,0,0,0,0,0,0,1", g.Rig.Prefs.GetString("wallUnlockData"));
        Assert.Equal("a file where the album should be", File.ReadAllText(Path.Combine(g.Pictures, "wallpaper")));
        Assert.DoesNotContain(Directory.GetFiles(g.Pictures), f => !f.EndsWith("wallpaper", StringComparison.Ordinal));
    }
}
