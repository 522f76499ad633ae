namespace Tavix.Mob;

/// <summary>
/// What the next rewarded video pays, as the caller words it ("+100 积分"), so the video's end card can
/// say what was earned. Set in the world's services before the show; the end card takes it once.
/// </summary>
public sealed class RewardNote
{
    public string? Text { get; set; }

    /// <summary>The note for the show now ending, cleared so a later video does not repeat it.</summary>
    public string? Take()
    {
        var t = Text;
        Text = null;
        return t;
    }
}
