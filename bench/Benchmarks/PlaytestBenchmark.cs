/*
 * Plays whole seeded matches without a window and prints the results as two tables. WinTable sets
 * a ReactivePlayer with each control style against each preset, and LongestRounds lets autoplay
 * meet the Normal preset. Both call PlayMatch for every match and add its MatchResult to a Tally,
 * which turns the sums into rates. PlayMatch builds a new host each time, but the active settings,
 * the user data and the data folder are shared, so matches must run one after another.
 */
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;
using Gyro;

namespace Benchmarks;

/// <summary>
/// Play-test of the arena's balance: a scripted reactive player (arrow, pad, or idle) against every
/// difficulty preset on every stage with equal tops, over many seeds; and unattended autoplay matches
/// on every stage for the longest round. Seeds per cell: PLAYTEST_SEEDS (default 12); autoplay matches
/// per stage: PLAYTEST_AUTOPLAY (default 200); stages, presets and controls: PLAYTEST_STAGES,
/// PLAYTEST_PRESETS, PLAYTEST_STYLES (default all); PLAYTEST_SEED plays one match of either table.
/// </summary>
public sealed class PlaytestBenchmark : IBenchmark
{
    public string Name => "playtest";

    /// <summary>
    /// The names go untrimmed into the asset path "Arena/Settings/" + name, so the list must hold
    /// no spaces.
    /// </summary>
    static readonly string[] Presets =
        (Environment.GetEnvironmentVariable("PLAYTEST_PRESETS") ?? "Easy,Normal,Hard").Split(',', StringSplitOptions.RemoveEmptyEntries);
    /// <summary>How far from the centre the stage's edge lies, for the player's sense of the rim.</summary>
    static readonly Dictionary<string, float> StageRadius = new() { ["1"] = 6f, ["2"] = 6.5f, ["3"] = 6f, ["4"] = 6.2f };
    /// <summary>A round still in play after this much game time counts as unended.</summary>
    const float RoundCap = 120f;

    public void Run(TextWriter output)
    {
        int seeds = Env("PLAYTEST_SEEDS", 12);
        int autoplay = Env("PLAYTEST_AUTOPLAY", 200);
        var stages = (Environment.GetEnvironmentVariable("PLAYTEST_STAGES") ?? "1,2,3,4").Split(',', StringSplitOptions.RemoveEmptyEntries);
        string content = FindContent();
        string data = Path.Combine(Path.GetTempPath(), "playtest-bench-" + Environment.ProcessId);
        var savedOut = Console.Out;
        // Silences code that asks for Console.Out from here on. The tables go to the writer passed
        // in, and the trace and round log go to standard error, so neither is lost.
        Console.SetOut(TextWriter.Null);
        Log.ToConsole = false;
        try
        {
            // A count of zero or less skips its table, so PLAYTEST_AUTOPLAY=0 gives the win table
            // alone. PLAYTEST_SEED does not override this: the count must still be above zero.
            if (seeds > 0) WinTable(output, content, data, stages, seeds);
            if (autoplay > 0) LongestRounds(output, content, data, stages, autoplay);
        }
        finally
        {
            Console.SetOut(savedOut);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    void WinTable(TextWriter output, string content, string data, string[] stages, int seeds)
    {
        output.WriteLine($"reactive player, equal tops, {seeds} seeds x {stages.Length} stages per cell: rounds won % (matches won %), longest round s, lost rounds that were self-outs %");
        output.WriteLine("| control | " + string.Join(" | ", Presets) + " |");
        output.WriteLine("|---|" + string.Concat(Presets.Select(_ => "---|")));
        // Enum.Parse is case-sensitive and throws on an unknown name. The query is lazy, so that
        // happens only when the loop below reaches the name, after the earlier rows have been
        // played.
        var styles = (Environment.GetEnvironmentVariable("PLAYTEST_STYLES") ?? "Arrow,Pad,Idle")
            .Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<PlayStyle>);
        foreach (var style in styles)
        {
            var cells = new List<string>();
            foreach (var preset in Presets)
            {
                // One tally spans all stages and seeds of the cell, so its rates weigh each round
                // alike, whichever stage it came from.
                var total = new Tally();
                foreach (var stage in stages)
                    foreach (int seed in Seeds(seeds))
                        total.Add(PlayMatch(content, data, preset, stage, seed, style, autoplay: false), $"stage {stage} seed {seed}");
                cells.Add(total.Cell());
            }
            output.WriteLine($"| {style} | " + string.Join(" | ", cells) + " |");
        }
    }

    void LongestRounds(TextWriter output, string content, string data, string[] stages, int matches)
    {
        output.WriteLine($"autoplay (aggressive computer on the player's top) vs Normal, random computer tops, {matches} matches per stage:");
        output.WriteLine("| stage | rounds | longest round s | mean round s | unended | player rounds won % |");
        output.WriteLine("|---|---|---|---|---|---|");
        foreach (var stage in stages)
        {
            var t = new Tally();
            // Seeds here are 1, 2, 3 and so on, unlike the spread values Seeds gives the win
            // table. A PLAYTEST_SEED that parses replaces the whole range with that one match.
            var picked = int.TryParse(Environment.GetEnvironmentVariable("PLAYTEST_SEED"), out var one) ? [one] : Enumerable.Range(1, matches);
            // Idle only fills the parameter: with autoplay on, PlayMatch does not tick the
            // ReactivePlayer.
            foreach (int s in picked) t.Add(PlayMatch(content, data, "Normal", stage, s, PlayStyle.Idle, autoplay: true), $"seed {s}");
            output.WriteLine($"| {stage} | {t.Rounds} | {t.Longest:F1} ({t.LongestAt}) | {t.MeanRound:F1} | {t.Unended} | {t.RoundRate:F0} |");
        }
    }

    /// <summary>
    /// Sums the matches of one table cell or row. A round cut off at the cap counts in Rounds and
    /// in the lengths but not as a win, so it lowers RoundRate.
    /// </summary>
    sealed class Tally
    {
        public int Rounds, RoundWins, Matches, MatchWins, Unended, SelfOuts;
        public float Longest;
        /// <summary>Which match held the longest round, to replay it with PLAYTEST_TRACE.</summary>
        public string LongestAt = "";
        public readonly List<string> UnendedAt = new();
        double _sum;
        public double MeanRound => Rounds == 0 ? 0 : _sum / Rounds;
        public double RoundRate => Rounds == 0 ? 0 : 100.0 * RoundWins / Rounds;
        public void Add(MatchResult r, string label)
        {
            // Must come before the loop below raises Longest, or the comparison could not succeed.
            // On a tie the earlier match keeps the label.
            if (r.RoundLengths.Count > 0 && r.RoundLengths.Max() > Longest) LongestAt = label;
            Matches++;
            if (r.Won) MatchWins++;
            RoundWins += r.RoundWins;
            Rounds += r.RoundLengths.Count;
            foreach (var l in r.RoundLengths) { _sum += l; Longest = MathF.Max(Longest, l); }
            SelfOuts += r.SelfOuts;
            if (r.Unended) { Unended++; UnendedAt.Add(label); }
        }
        /// <summary>
        /// With 8 matches (6 won), 20 rounds (14 won) and 3 self-outs, the cell starts "70 (75)"
        /// and the self-out share is 3 of 6 lost rounds, 50. Math.Max(1, ...) makes the shares 0
        /// when there are no matches or no lost rounds.
        /// </summary>
        public string Cell() => $"{RoundRate:F0} ({100.0 * MatchWins / Math.Max(1, Matches):F0}), {Longest:F0} ({LongestAt}), self-out {100.0 * SelfOuts / Math.Max(1, Rounds - RoundWins):F0}" + (Unended > 0 ? $", {Unended} unended ({string.Join("; ", UnendedAt.Take(4))})" : "");
    }

    /// <summary>
    /// RoundLengths holds game seconds, one entry per round, including a last round that was cut
    /// off.
    /// </summary>
    record MatchResult(bool Won, int RoundWins, List<float> RoundLengths, bool Unended, int SelfOuts);

    static MatchResult PlayMatch(string content, string data, string preset, string stage, int seed, PlayStyle style, bool autoplay)
    {
        Directory.CreateDirectory(data);
        // A new world starts without a save record; its save file lives in the world's data folder.
        using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data, RandomSeed = seed });
        GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = autoplay });
        UserData.Create();
        var user = UserData.Instance!;
        user.ftueLevel = FtueLevels.UserHelpRead;
        user.AddStage(stage);
        user.SelectStage(stage);
        user.SetControlType(style == PlayStyle.Pad ? UserData.kControlTypePad : UserData.kControlTypeRotate);
        var settings = host.World.Assets.Load<GameSettings>("Arena/Settings/" + preset)!;
        GameSettings.activeSettings = settings;
        host.LoadScene("Battle");
        var manager = host.World.FindObjectOfType<GameManager>(true)!;
        if (!autoplay)
        {
            // Equal tops: every computer top plays the player's own.
            manager.m_RandomAIGyro = false;
            foreach (var info in settings.playerList) info.gyroId = user.GetEquippedGyroId();
        }
        var list = host.World.Assets.Load<Tavix.GyroRuntimeList>("Arena/GyroRuntimeList")!;
        // A stage missing from StageRadius gets radius 6. The scripted player takes the same seed
        // as the world, so one number sets up the whole match.
        var player = new ReactivePlayer(host, style, StageRadius.GetValueOrDefault(stage, 6f), seed);
        var lengths = new List<float>();
        int wins = 0;
        float started = 0f;
        // Each round's start overwrites the captured variable, which the end listener, the trace
        // and the cap check all read. Lengths are therefore game time per round, not time since
        // the scene loaded.
        manager.playStartEvent.AddListener(() => started = host.World.Time.Time);
        manager.roundEndEvent.AddListener(() =>
        {
            lengths.Add(host.World.Time.Time - started);
            RoundLog?.WriteLine($"{stage} {seed} {host.World.Time.Time - started:F1} " + string.Join(",", list.Items.Select(t => t.playerState?.playerInfo.gyroId)));
            // A missing result counts as a round not won.
            if (manager.roundResult is { } r && RoundResultUtility.DoesPlayerWin(r)) wins++;
        });
        bool unended = false;
        var watch = new OwnTopWatch();
        for (int frame = 0; manager.Phase != BattlePhase.GameOver; frame++)
        {
            // The player acts before the step, so its input is there for that frame. The watch
            // runs after the step and sees the positions it produced.
            if (!autoplay) player.Tick(manager, list.Items);
            host.Step();
            if (manager.Phase == BattlePhase.Playing) watch.Step(list.Items, host.World.Time.Time);
            // In a trace line "+" marks a top that is no longer alive and "push" one being
            // dragged. The figure after "a" is the arrow's heading in degrees: Atan2(X, Z) times
            // 57.3 gives 0 along +Z and 90 along +X.
            if (Trace != null && frame % TraceEvery == 0 && manager.Phase == BattlePhase.Playing)
                Trace.WriteLine($"{host.World.Time.Time - started,6:F2} " + string.Join("  ", list.Items.Where(t => !t.IsDestroyed).Select(t =>
                    $"{t.GameObject.Name}{(t.IsAlive() ? "" : "+")} ({t.Transform.Position.X:F2},{t.Transform.Position.Y:F2},{t.Transform.Position.Z:F2}) v{t.movement?.rbody?.Velocity.Length():F1} a{(t.movement is {} m ? MathF.Atan2(m.ArrowDirection.X, m.ArrowDirection.Z) * 57.3f : 0):F0}/{t.movement?.RotateSpeed:F0}{(t.movement?.isDragging == true ? " push" : "")}")));
            if (manager.Phase == BattlePhase.BetweenRounds) manager.NextRound();
            // The end listener has not run for this round, so its length is added by hand, just
            // over 120, and nothing goes to the round log for it.
            if (manager.Phase == BattlePhase.Playing && host.World.Time.Time - started > RoundCap)
            {
                unended = true;
                lengths.Add(host.World.Time.Time - started);
                break;
            }
        }
        // An unended match is not won even when the player leads, though rounds already won still
        // count in RoundWins. A missing state also gives false.
        bool won = manager.State is { } st && st.m_PlayerWins > st.m_PlayerLoses && !unended;
        // Cleared so that the static does not keep settings loaded through this match's host,
        // which is disposed on return.
        GameSettings.activeSettings = null;
        return new MatchResult(won, wins, lengths, unended, watch.SelfOuts);
    }


    /// <summary>PLAYTEST_TRACE_EVERY: frames between two trace lines (15 unless told).</summary>
    static readonly int TraceEvery = Math.Max(1, Env("PLAYTEST_TRACE_EVERY", 15));
    /// <summary>PLAYTEST_ROUNDLOG=1 writes every round's stage, seed, length and the tops' ids to standard error (which tops make long rounds).</summary>
    static readonly TextWriter? RoundLog = Environment.GetEnvironmentVariable("PLAYTEST_ROUNDLOG") == "1" ? Console.Error : null;

    /// <summary>PLAYTEST_TRACE=1 writes every top's position twice a second to standard error.</summary>
    static readonly TextWriter? Trace = Environment.GetEnvironmentVariable("PLAYTEST_TRACE") == "1" ? Console.Error : null;

    /// <summary>The seeds of a cell; PLAYTEST_SEED replays one match of a table.</summary>
    static IEnumerable<int> Seeds(int count) =>
        int.TryParse(Environment.GetEnvironmentVariable("PLAYTEST_SEED"), out var one) ? [one] : Enumerable.Range(1, count).Select(s => s * 7919 + 13);

    /// <summary>
    /// The fallback serves only when the variable is unset or not a whole number. Zero and negative
    /// values pass through, and the caller deals with them: Run skips the table, TraceEvery raises
    /// them to 1.
    /// </summary>
    static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var v) ? v : fallback;

    static string FindContent()
    {
        // A given folder is returned as it stands, without looking for Scenes in it.
        if (Environment.GetEnvironmentVariable("PLAYTEST_CONTENT") is { Length: > 0 } given) return given;
        // Otherwise the nearest folder at or above the program's own whose content folder holds
        // Scenes wins. If there is none, the relative "content" is resolved against the working
        // directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Scenes"))) return c;
        }
        return "content";
    }
}
