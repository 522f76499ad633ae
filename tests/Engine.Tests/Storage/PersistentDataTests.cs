/*
 * Checks that PersistentData turns relative names into paths below its root and refuses others
 * with an ArgumentException. PathFor just computes a path; creating the root folder is the
 * separate job of Ensure.
 */
using Engine.Storage;

namespace Engine.Tests;

public class PersistentDataTests
{
    [Theory]
    [InlineData("save.bin", "save.bin")]
    [InlineData("logs/run.log", "logs/run.log")]
    [InlineData("a/./b.txt", "a/b.txt")]
    [InlineData("图片/头像.png", "图片/头像.png")]
    public void Names_inside_the_folder_resolve_under_the_root(string name, string expected)
    {
        using var dir = new TempFolder();
        var data = new PersistentData(dir.Path);
        Assert.Equal(Path.Combine(dir.Path, expected), data.PathFor(name));
    }

    /// <summary>
    /// "a/.." is refused although it ends at the root itself. Backslash and drive forms count on
    /// each platform, even where a backslash is an ordinary file name character.
    /// </summary>
    [Theory]
    [InlineData("../save.bin")]
    [InlineData("a/../../x")]
    [InlineData("a/..")]
    [InlineData("..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("C:\\x")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("a\0b")]
    public void Names_that_could_leave_the_folder_are_refused(string name)
    {
        var data = new PersistentData(Path.GetTempPath());
        Assert.Throws<ArgumentException>(() => data.PathFor(name));
    }

    [Fact]
    public void Ensure_creates_the_folder()
    {
        using var dir = new TempFolder();
        // Ensure returns the object, so it can be chained onto the constructor.
        var data = new PersistentData(Path.Combine(dir.Path, "sub")).Ensure();
        Assert.True(Directory.Exists(data.Root));
    }
}
