using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Architecture;

/// <summary>World-scoped state lives in the world's services: the game and the ads layer keep no writable static field.</summary>
public class WorldStateRuleTests
{
    // Deliberately process-wide: a warn-once flag, and layer numbers that are the same in every world.
    static readonly HashSet<string> s_allowed = new(StringComparer.Ordinal)
    {
        "WUtil.s_warnedUnbound",
        "Gyro.Layers.<Gyro>k__BackingField", "Gyro.Layers.<GyroFoot>k__BackingField",
        "Gyro.Layers.<Obstacle>k__BackingField", "Gyro.Layers.<Item>k__BackingField",
    };

    [Fact]
    public void No_writable_static_field_outlives_a_world_in_the_game_or_the_ads_layer()
    {
        var offenders = new[] { typeof(Game.GameBoot).Assembly, typeof(global::TavixMob).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => f.DeclaringType!.FullName!.Replace('+', '.') + "." + f.Name)
            .Where(name => !s_allowed.Contains(name))
            .ToList();
        Assert.True(offenders.Count == 0, "keep these in world.Services instead: " + string.Join(", ", offenders));
    }
}
