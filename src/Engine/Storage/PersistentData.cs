using Engine.Runtime;

namespace Engine.Storage;

/// <summary>
/// The app's persistent data folder. File names from outside (settings, answers, scripts) go through
/// <see cref="PathFor"/>, which keeps them inside the folder.
/// </summary>
public sealed class PersistentData
{
    public PersistentData(string root)
    {
        if (string.IsNullOrWhiteSpace(root)) throw new ArgumentException("The data folder needs a path", nameof(root));
        Root = Path.GetFullPath(root);
    }

    public static PersistentData For(World world) => new(world.DataFolder);

    public string Root { get; }

    /// <summary>Creates the folder when missing.</summary>
    public PersistentData Ensure()
    {
        Directory.CreateDirectory(Root);
        return this;
    }

    /// <summary>
    /// Full path of a file inside the folder ("save.bin", "logs/run.log"). Rooted names, ".." segments and
    /// names with invalid characters throw <see cref="ArgumentException"/>.
    /// </summary>
    public string PathFor(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) throw new ArgumentException("A file name is needed", nameof(fileName));
        if (Path.IsPathRooted(fileName) || fileName[0] is '/' or '\\' || fileName.Contains(':'))
            throw new ArgumentException($"'{fileName}' must be relative to the data folder", nameof(fileName));
        if (fileName.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || fileName.Contains('\0'))
            throw new ArgumentException($"'{fileName}' holds invalid characters", nameof(fileName));
        foreach (var segment in fileName.Split('/', '\\'))
            if (segment == "..") throw new ArgumentException($"'{fileName}' may not leave the data folder", nameof(fileName));
        string full = Path.GetFullPath(Path.Combine(Root, fileName));
        string rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"'{fileName}' may not leave the data folder", nameof(fileName));
        return full;
    }
}
