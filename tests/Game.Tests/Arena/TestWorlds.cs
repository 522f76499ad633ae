/*
 * Builds headless hosts on the content folder beside the test binaries, with a fixed default seed
 * so that random results repeat.
 */
using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace Game.Tests;

/// <summary>Headless worlds on the shipped content folder.</summary>
static class TestWorlds
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static HeadlessHost Host(int seed = 12345) =>
        new(options: new WorldOptions { ContentRoot = ContentRoot, RandomSeed = seed });
}
