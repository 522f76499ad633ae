/*
 * Checks that UserData.Save reports a failed write to its caller and does not harm what is already
 * on disk. Each test makes the file system refuse in a different way.
 */
using Gyro;

namespace Game.Tests.Arena;

public class UserDataWriteFailureTests : SaveFileFixture
{
    [Fact]
    public void A_directory_where_the_file_should_be_makes_save_throw_to_its_caller()
    {
        Directory.CreateDirectory(SavePath);
        var u = Fresh(); // start-up logs the failed first write and goes on in memory
        u.AddCoins(10);
        var e = Record.Exception(u.Save);
        // The exception type for a path taken by a directory depends on the platform, so both are
        // accepted.
        Assert.True(e is IOException or UnauthorizedAccessException, e?.GetType().Name);
        Assert.True(Directory.Exists(SavePath));
        Assert.Empty(Directory.GetFiles(Folder, "save.bin.tmp*"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_makes_save_throw()
    {
        string notAFolder = Path.Combine(Folder, "plain-file");
        File.WriteAllText(notAFolder, "x");
        // Set before Fresh, so that the new record works from the unusable folder from the start.
        UserData.DataFolder = notAFolder;
        var u = Fresh();
        var e = Record.Exception(u.Save);
        Assert.True(e is IOException or UnauthorizedAccessException, e?.GetType().Name);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_save_intact()
    {
        var u = Fresh();
        u.AddCoins(300);
        u.Save();
        var before = File.ReadAllBytes(SavePath);
        // A save whose name leaves no room for its temporary's suffix: the temporary file cannot be made.
        string longName = Path.Combine(Folder, new string('s', 250));
        // File names are commonly limited to 255 characters: 250 is still valid, but leaves just
        // five for a suffix.
        File.Copy(SavePath, longName);
        u.saveFilePath = longName;
        u.AddCoins(1);
        Assert.ThrowsAny<Exception>(u.Save);
        Assert.Equal(before, File.ReadAllBytes(longName));
        // The normal file still holds 300; the extra coin existed in memory alone.
        Assert.Equal(300, Fresh().GetCoins());
    }
}
