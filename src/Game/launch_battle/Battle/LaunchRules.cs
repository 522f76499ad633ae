using System.Numerics;

/// <summary>The launch battle's numbers as pure functions, so the screens and tests share one rule.</summary>
public static class LaunchRules
{
    /// <summary>Enemies in a battle: 2 at levels 1 to 4, one more every five levels.</summary>
    public static int EnemyCount(int level) => Math.Max(0, level) / 5 + 2;

    /// <summary>Gold of a won battle: one kill's worth even when the player knocked out none.</summary>
    public static int BaseGold(int kills, int singleGold) => Math.Max(kills, 1) * singleGold;

    /// <summary>Up to 10000 the number itself; above, whole thousands and "K".</summary>
    public static string GetChangNumber(int gold) =>
        gold <= 10000 ? gold.ToString(System.Globalization.CultureInfo.InvariantCulture)
                      : (gold / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K";

    /// <summary>A drag on the screen as a direction on the stage: screen right is x, screen up is z (screen points grow upward).</summary>
    public static Vector3 DragDirection(Vector2 start, Vector2 now) => new(now.X - start.X, 0f, now.Y - start.Y);

    /// <summary>The horizontal part of <paramref name="v"/>, normalised; zero stays zero (no NaN from a zero drag or a centred contact).</summary>
    public static Vector3 Flat(Vector3 v) => Engine.Mathx.Normalize(new Vector3(v.X, 0f, v.Z));
}
