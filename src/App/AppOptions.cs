/*
 * Turns the argument array into an options object in one pass from left to right. Parse returns
 * either a filled object with a null error, or null with a message about the first argument it
 * could not accept. The setters are private, so callers can only read the result. Option names are
 * case-sensitive, and a repeated option keeps its last value.
 */
using System.Globalization;

namespace App;

/// <summary>Command-line options of the app.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null means the option was not given, which differs from an explicit 0.
    /// </summary>
    public int? Frames { get; private set; }
    public string? Script { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Autoplay { get; private set; }
    public string? DataFolder { get; private set; }
    public string? Bench { get; private set; }
    public bool Quiet { get; private set; }
    public bool Video { get; private set; }
    public int Battles { get; private set; } = 1;

    public const string Usage =
        "usage: SpinTops [--headless] [--scene NAME] [--frames N] [--script FILE] [--screenshot PATH]\n" +
        "                [--autoplay [--video] [--battles N]] [--data DIR] [--bench NAME] [--quiet]";

    public static AppOptions? Parse(string[] args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: in
            // "--frames 10 --quiet", i goes from 0 to 1 here and the loop continues at 2. Returns
            // null at the end of the array.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--quiet": o.Quiet = true; break;
                case "--video": o.Video = true; break;
                case "--battles":
                    // A missing value reaches TryParse as null and fails like bad text, so one
                    // message covers both; "0" parses but is stopped by the range test.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int b) || b < 1)
                    { error = "--battles needs a whole number above 0"; return null; }
                    o.Battles = b; break;
                case "--scene": o.Scene = Next(); if (o.Scene is null) { error = "--scene needs a name"; return null; } break;
                case "--script": o.Script = Next(); if (o.Script is null) { error = "--script needs a file"; return null; } break;
                case "--screenshot": o.Screenshot = Next(); if (o.Screenshot is null) { error = "--screenshot needs a path"; return null; } break;
                case "--data": o.DataFolder = Next(); if (o.DataFolder is null) { error = "--data needs a folder"; return null; } break;
                // The one option whose value may be missing: as the last argument it means "all".
                case "--bench": o.Bench = Next() ?? "all"; break;
                case "--frames":
                    // Zero is accepted here, unlike for --battles; "-1" parses and is then
                    // refused.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                    { error = "--frames needs a whole number"; return null; }
                    o.Frames = n; break;
                default: error = $"unknown option '{a}'"; return null;
            }
        }
        return o;
    }
}
