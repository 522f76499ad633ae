/*
 * Gives tests the shipped content folder and headless hosts that run on it.
 */
using Engine.Hosting;
using Engine.Runtime;

namespace Engine.Tests;

/// <summary>The repository's content folder, found from the test binaries upwards.</summary>
internal static class RepoContent
{
    /// <summary>
    /// Find runs once, when the type is initialised; if it throws, callers see a
    /// TypeInitializationException around the DirectoryNotFoundException.
    /// </summary>
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SpinTops.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }

    public static HeadlessHost Host(float frameTime = 1f / 60f) =>
        new(options: new WorldOptions { ContentRoot = Root }, frameTime: frameTime);
}
