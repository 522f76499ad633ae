/// <summary>Tags of the launch battle's stage objects.</summary>
public static class LaunchTags
{
    public const string Player = "Player";
    public const string Enemy = "enemy";
    public const string Plane = "plane";
}
