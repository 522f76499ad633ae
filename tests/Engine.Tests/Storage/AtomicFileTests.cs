/*
 * Pins down what a caller may rely on when AtomicFile writes: the target holds either its old
 * content or the complete new one, and a failure surfaces as an IOException. The tests use real
 * files in a temporary folder and list it afterwards, since a leftover temporary is a failure even
 * when the content is right.
 */
using System.Text;
using Engine.Storage;

namespace Engine.Tests;

public class AtomicFileTests
{
    [Fact]
    public void Writes_replace_the_file_and_leave_no_temporaries()
    {
        using var dir = new TempFolder();
        string path = dir.File("save.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        AtomicFile.WriteAllText(path, "二 two");
        Assert.Equal("二 two", File.ReadAllText(path, Encoding.UTF8));
        Assert.Equal(new[] { "save.bin" }, dir.Names());
    }

    [Fact]
    public void A_write_failing_midway_throws_IOException_and_keeps_the_old_file()
    {
        using var dir = new TempFolder();
        string path = dir.File("save.bin");
        AtomicFile.WriteAllText(path, "old");
        // Assert.Throws wants exactly IOException, so the callback's InvalidOperationException
        // must be wrapped, with its message carried over. Twelve bytes are already written by then
        // and must not reach save.bin.
        var e = Assert.Throws<IOException>(() => AtomicFile.Write(path, s =>
        {
            s.Write("new and half"u8);
            throw new InvalidOperationException("disk gone");
        }));
        Assert.Contains("disk gone", e.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "save.bin" }, dir.Names());
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_throws_IOException()
    {
        using var dir = new TempFolder();
        string path = dir.File("taken");
        // A folder with something in it occupies the target name, so the final replacement has to
        // fail after the new content was prepared.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inner"), "x");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.Equal("x", File.ReadAllText(Path.Combine(path, "inner")));
        // Looks inside the folder as well as beside it, so a temporary stranded in either place is
        // noticed.
        Assert.Equal(new[] { "inner" }, Directory.GetFiles(path).Select(Path.GetFileName));
        Assert.Empty(dir.Names());
    }

    [Fact]
    public void Temporaries_left_by_a_crashed_write_are_cleaned()
    {
        using var dir = new TempFolder();
        string path = dir.File("prefs.json");
        File.WriteAllText(path + ".tmp-0123456789ab", "half");
        // Has the same suffix but belongs to another target; cleanup must match the full target
        // name, or it could delete a write in progress elsewhere.
        File.WriteAllText(dir.File("other.json.tmp-0123456789ab"), "not ours");
        AtomicFile.WriteAllText(path, "{}");
        Assert.Equal(new[] { "other.json.tmp-0123456789ab", "prefs.json" }, dir.Names().Order());
    }

    [Fact]
    public void Creates_the_folder_when_missing()
    {
        using var dir = new TempFolder();
        // Two levels are missing, so creating just the direct parent would not be enough.
        string path = Path.Combine(dir.Path, "a", "b", "f.txt");
        AtomicFile.WriteAllText(path, "x");
        Assert.Equal("x", File.ReadAllText(path));
    }
}
