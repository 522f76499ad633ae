using System.Globalization;
using Engine.Runtime;

namespace Engine.Storage;

/// <summary>What a gallery save came to: the file written, or why nothing was.</summary>
public readonly record struct GallerySaveResult(bool Ok, string? Path, string? Error);

/// <summary>
/// The desktop's photo gallery: the user's Pictures folder (XDG_PICTURES_DIR on Linux), one subfolder
/// per album. A save never replaces an earlier picture: the name gets the time and, when taken, a
/// counter; the bytes go to a temporary file first and are renamed into place, so a half-written
/// picture never shows in the album. The work runs on a worker; the result comes back on the main thread.
/// </summary>
public sealed class GallerySaver
{
    const int MaxCounter = 999;

    public GallerySaver(string? root = null) { Root = root ?? PicturesFolder(); }

    /// <summary>The folder that holds the albums.</summary>
    public string Root { get; }

    /// <summary>The saver of <paramref name="world"/> (the Pictures folder unless a test or host set another).</summary>
    public static GallerySaver For(World world) => world.Services.GetOrAdd(static _ => new GallerySaver());

    /// <summary>The user's Pictures folder; DoNotVerify, as without it the call gives "" until the folder exists.</summary>
    public static string PicturesFolder()
    {
        string p = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(p)) p = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return p;
    }

    /// <summary>
    /// Saves the PNG that <paramref name="png"/> produces (it runs on the worker, so encoding stays off the
    /// frame) as <paramref name="album"/>/<paramref name="fileName"/>_time.png and calls <paramref name="done"/>
    /// on the main thread in a later frame. Album and file name are plain names, never paths.
    /// </summary>
    public void Save(World world, string album, string fileName, Func<byte[]> png, Action<GallerySaveResult> done)
    {
        DateTime stamp = world.Clock.Now;
        var task = Task.Run(() => SaveNow(album, fileName, stamp, png));
        world.Scheduler.Start(null, Deliver(task, done));
    }

    static System.Collections.IEnumerator Deliver(Task<GallerySaveResult> task, Action<GallerySaveResult> done)
    {
        yield return Wait.For(task);
        var result = task.IsCompletedSuccessfully ? task.Result : new GallerySaveResult(false, null, task.Exception?.GetBaseException().Message ?? "cancelled");
        if (result.Ok) Log.Info($"Gallery: saved {result.Path}");
        else Log.Error($"Gallery: could not save the picture: {result.Error}");
        done(result);
    }

    /// <summary>The save itself, on the calling thread; never throws.</summary>
    public GallerySaveResult SaveNow(string album, string fileName, DateTime stamp, Func<byte[]> png)
    {
        if (!IsPlainName(album)) return new(false, null, $"album '{album}' is not a plain name");
        if (!IsPlainName(fileName)) return new(false, null, $"file name '{fileName}' is not a plain name");
        string dir = Path.Combine(Root, album);
        string? tmp = null;
        try
        {
            byte[] bytes = png();
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, "." + fileName + ".tmp-" + Guid.NewGuid().ToString("N")[..12]);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            string baseName = fileName + "_" + stamp.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
            for (int n = 1; n <= MaxCounter; n++)
            {
                string target = Path.Combine(dir, (n == 1 ? baseName : baseName + "_" + n.ToString(CultureInfo.InvariantCulture)) + ".png");
                if (File.Exists(target)) continue;
                try { File.Move(tmp, target, overwrite: false); }
                catch (IOException) when (File.Exists(target)) { continue; }   // taken in between: next number
                tmp = null;
                DirectorySync.Sync(dir);
                return new(true, target, null);
            }
            return new(false, null, $"{MaxCounter} pictures named '{baseName}' already in '{dir}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            return new(false, null, $"{dir}: {e.Message}");
        }
        finally
        {
            if (tmp != null) TryDelete(tmp);
        }
    }

    /// <summary>A name without folders, dots-only segments or characters a file name cannot hold.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && name.Trim() == name
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
