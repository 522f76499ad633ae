/*
 * Exercises DataFolderLock and AtomicFile on real files, with a new TempFolder for each test so
 * that no state carries over. The lock tests go through TryAcquire, which hands back an outcome,
 * an owner to dispose and a problem text instead of throwing. The file tests call AtomicFile
 * without holding the lock, so whole contents must come from the way it writes.
 */
using Engine.Storage;

namespace Engine.Tests;

/// <summary>Two writers on one data folder: the folder lock keeps the second out, and even without it no write tears another's.</summary>
public class SharedFolderTests
{
    [Fact]
    public void The_folder_lock_keeps_a_second_owner_out_until_the_first_lets_go()
    {
        using var dir = new TempFolder();
        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryAcquire(dir.Path, out var first, out _));
        // The first owner is still undisposed, so this call in the same process must be refused,
        // with a null owner and a text to show.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(dir.Path, out var second, out string problem));
        Assert.Null(second);
        Assert.Contains("another copy", problem);
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryAcquire(dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_not_thrown()
    {
        using var dir = new TempFolder();
        // A plain file stands where the parent folder should be, so creating "data" below it fails
        // whatever the user's rights are.
        string notAFolder = dir.File("plain");
        File.WriteAllText(notAFolder, "x");
        Assert.Equal(DataFolderLock.Outcome.NotWritable, DataFolderLock.TryAcquire(Path.Combine(notAFolder, "data"), out var owned, out string problem));
        Assert.Null(owned);
        Assert.Contains("cannot be written", problem);
    }

    [Fact]
    public async Task Concurrent_writers_of_one_file_never_leave_it_torn_or_empty_and_never_fail_each_other()
    {
        using var dir = new TempFolder();
        string path = dir.File("save.bin");
        // The contents differ in both byte and length, so a mixture matches neither: 3000 b's
        // followed by 1096 leftover a's would count as bad.
        byte[] a = Enumerable.Repeat((byte)'a', 4096).ToArray(), b = Enumerable.Repeat((byte)'b', 3000).ToArray();
        // The file has to exist before the reader starts, or its first read would throw and be
        // counted.
        AtomicFile.WriteAllBytes(path, a);
        int failures = 0, bad = 0;
        using var stop = new CancellationTokenSource();
        void Writer(byte[] content)
        {
            for (int i = 0; i < 300; i++)
            {
                try { AtomicFile.WriteAllBytes(path, content); }
                catch (IOException) { Interlocked.Increment(ref failures); }
            }
        }
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                byte[] seen;
                // A reader must never be refused either: a refused read of a good save starts a new player.
                try { seen = File.ReadAllBytes(path); } catch (IOException) { Interlocked.Increment(ref bad); continue; }
                if (!(seen.AsSpan().SequenceEqual(a) || seen.AsSpan().SequenceEqual(b))) Interlocked.Increment(ref bad);
            }
        });
        await Task.WhenAll(Task.Run(() => Writer(a)), Task.Run(() => Writer(b)));
        // The reader stops only after both writers end, so it runs alongside all 600 writes.
        stop.Cancel();
        await reader;
        Assert.Equal((0, 0), (failures, bad));
        // The folder must hold save.bin alone, so a temporary file left behind by a write fails
        // the test.
        Assert.Equal(new[] { "save.bin" }, dir.Names());
    }

    [Fact]
    public void A_link_planted_at_a_temporary_name_is_not_followed()
    {
        using var dir = new TempFolder();
        string victim = dir.File("victim.txt");
        File.WriteAllText(victim, "untouched");
        string path = dir.File("save.bin");
        // A planted link at the old fixed temporary name, and one matching the clean-up pattern.
        File.CreateSymbolicLink(path + ".tmp", victim);
        File.CreateSymbolicLink(path + ".tmp-000000000000", victim);
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(path));
    }
}
