/*
 * Turns script text into a ScriptProgram that carries both the parsed steps and the messages for
 * bad lines. Parse walks the lines, Tokenize cuts each one into arguments, and ParseLine picks a
 * case by the first word and builds one ScriptStep. The small helpers check counts, numbers and
 * key names, and reject bad input with a FormatException. Parse catches that per line and adds the
 * line number, so one bad line does not hide the errors after it. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.InputSystem;

namespace Engine.Hosting;

/// <summary>
/// Reads automation scripts: one step per line, blank lines and lines starting with '#' ignored,
/// arguments separated by spaces, "double quotes" around an argument that holds spaces (\" and \\ inside).
/// Every line is checked before anything runs.
/// </summary>
public static class ScriptParser
{
    public static ScriptProgram Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<string>();
        // A null text counts as empty, which gives a valid program with no steps.
        var lines = (text ?? "").Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            // The line is already trimmed, so an indented '#' starts a comment too. A '#' further
            // along is ordinary argument text.
            if (line.Length == 0 || line[0] == '#') continue;
            // Numbers start at 1 and count blank and comment lines, so they match what a text
            // editor shows.
            try { steps.Add(ParseLine(i + 1, Tokenize(line))); }
            catch (FormatException e) { errors.Add($"line {i + 1}: {e.Message}  ({line})"); }
            // A command cut short ("wait", "key tap"): every argument read past the end lands here.
            catch (ArgumentOutOfRangeException) { errors.Add($"line {i + 1}: an argument is missing  ({line})"); }
        }
        return new ScriptProgram(steps, errors);
    }

    /// <summary>
    /// Builds the step for one line. It needs at least one token, which Parse ensures by skipping
    /// blank lines. Only the command and its sub-word are lowered for matching; names, paths and
    /// texts are taken from t and keep their case.
    /// </summary>
    static ScriptStep ParseLine(int n, List<string> t)
    {
        string cmd = t[0].ToLowerInvariant();
        string sub = t.Count > 1 ? t[1].ToLowerInvariant() : "";
        switch (cmd)
        {
            case "wait":
                Args(t, 2, "wait N (frames) or wait Ns (seconds)");
                // "1.5s" loses its last character and parses as 1.5 seconds. A negative, NaN or
                // infinite value falls through to the frame test, which fails on the 's' and ends
                // in the error below.
                if (t[1].EndsWith('s') && float.TryParse(t[1][..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s))
                    return new(n, ScriptCommand.WaitSeconds) { Seconds = s };
                // NumberStyles.None takes digits only, so "30" is 30 frames while "-1" and "+5"
                // are refused. Zero is allowed.
                if (int.TryParse(t[1], NumberStyles.None, CultureInfo.InvariantCulture, out int f))
                    return new(n, ScriptCommand.WaitFrames) { Count = f };
                throw new FormatException($"'{t[1]}' is neither a number of frames (30) nor of seconds (1.5s)");
            case "scene": Args(t, 2, "scene NAME"); return new(n, ScriptCommand.Scene) { Target = t[1] };
            case "key":
                Args(t, 3, "key down|up|tap KEY");
                var kind = sub switch
                {
                    "down" => ScriptCommand.KeyDown, "up" => ScriptCommand.KeyUp, "tap" => ScriptCommand.KeyTap,
                    _ => throw new FormatException($"key needs down, up or tap, not '{t[1]}'"),
                };
                return new(n, kind) { Key = ParseKey(t[2]) };
            case "pointer":
                // Handled before the count check for down and move because it takes no
                // coordinates: the runner releases at the last point it stored.
                if (sub == "up") { Args(t, 2, "pointer up"); return new(n, ScriptCommand.PointerUp); }
                Args(t, 4, "pointer down|move X Y");
                var pk = sub switch
                {
                    "down" => ScriptCommand.PointerDown, "move" => ScriptCommand.PointerMove,
                    _ => throw new FormatException($"pointer needs down, move or up, not '{t[1]}'"),
                };
                return new(n, pk) { From = Point(t, 2) };
            case "click":
                if (t.Count == 2 && t[1].StartsWith('@') && t[1].Length > 1) return new(n, ScriptCommand.ClickObject) { Target = t[1][1..] };
                Args(t, 3, "click X Y or click @PATH");
                return new(n, ScriptCommand.Click) { From = Point(t, 1) };
            case "drag":
                if (t.Count is not (5 or 6)) throw new FormatException("usage: drag X1 Y1 X2 Y2 [frames]");
                // Without a sixth token the drag takes 10 frames. The minimum of 1 guarantees at
                // least one move, and the last move is the one that reaches the end point.
                int frames = t.Count == 6 ? Whole(t[5], 1) : 10;
                return new(n, ScriptCommand.Drag) { From = Point(t, 1), To = Point(t, 3), Count = frames };
            case "sensor":
                Args(t, 5, "sensor accel X Y Z or sensor gyro EX EY EZ");
                var sk = sub switch
                {
                    "accel" => ScriptCommand.SensorAccel, "gyro" => ScriptCommand.SensorGyro,
                    _ => throw new FormatException($"sensor needs accel or gyro, not '{t[1]}'"),
                };
                // Both sensor commands share Vector; the runner reads it as an acceleration or as
                // Euler angles depending on the command.
                return new(n, sk) { Vector = new Vector3(Number(t[2]), Number(t[3]), Number(t[4])) };
            case "print": return ParsePrint(n, t, sub);
            case "screenshot": Args(t, 2, "screenshot PATH"); return new(n, ScriptCommand.Screenshot) { Target = t[1] };
            case "expect":
                if (sub == "active")
                {
                    Args(t, 4, "expect active PATH true|false");
                    if (!bool.TryParse(t[3], out bool b)) throw new FormatException($"'{t[3]}' is not true or false");
                    return new(n, ScriptCommand.ExpectActive) { Target = t[2], Flag = b };
                }
                if (sub == "text") { Args(t, 4, "expect text PATH \"TEXT\""); return new(n, ScriptCommand.ExpectText) { Target = t[2], Text = t[3] }; }
                throw new FormatException("usage: expect active PATH true|false or expect text PATH \"TEXT\"");
            case "quit": Args(t, 1, "quit"); return new(n, ScriptCommand.Quit);
            case "type": Args(t, 2, "type \"TEXT\""); return new(n, ScriptCommand.Type) { Text = t[1] };
            default: throw new FormatException($"unknown command '{t[0]}'");
        }
    }

    static ScriptStep ParsePrint(int n, List<string> t, string what)
    {
        switch (what)
        {
            case "active": Args(t, 3, "print active PATH"); return new(n, ScriptCommand.PrintActive) { Target = t[2] };
            case "position": Args(t, 3, "print position PATH"); return new(n, ScriptCommand.PrintPosition) { Target = t[2] };
            case "text": Args(t, 3, "print text PATH"); return new(n, ScriptCommand.PrintText) { Target = t[2] };
            case "objects": Args(t, 2, "print objects"); return new(n, ScriptCommand.PrintObjects);
            case "log": Args(t, 3, "print log N"); return new(n, ScriptCommand.PrintLog) { Count = Whole(t[2], 1) };
            case "field":
                Args(t, 4, "print field PATH Component.member");
                // Splits at the first dot: "Health.max.value" gives Text "Health" and Member
                // "max.value". A dot in first or last place would leave one half empty, so it is
                // refused. The component name travels in Text, which the runner relies on.
                int dot = t[3].IndexOf('.');
                if (dot <= 0 || dot == t[3].Length - 1) throw new FormatException($"'{t[3]}' is not Component.member");
                return new(n, ScriptCommand.PrintField) { Target = t[2], Text = t[3][..dot], Member = t[3][(dot + 1)..] };
            default: throw new FormatException("print needs active, position, text, field, objects or log");
        }
    }

    /// <summary>
    /// The count includes the command word, so "quit" expects 1. Callers run this before indexing
    /// into t, and the match is exact, so surplus arguments are errors too.
    /// </summary>
    static void Args(List<string> t, int count, string usage)
    {
        if (t.Count != count) throw new FormatException($"usage: {usage}");
    }

    static Key ParseKey(string s)
    {
        // Enum.TryParse also accepts numbers and comma-separated lists. The letter-or-digit test
        // keeps out "A,B" and "-5", and the first-character test keeps out "5", so only names get
        // through. The length test must come first because s[0] would throw on an empty argument.
        if (s.Length > 0 && s.All(char.IsLetterOrDigit) && !char.IsDigit(s[0]) && Enum.TryParse(s, ignoreCase: true, out Key k) && k != Key.None) return k;
        throw new FormatException($"'{s}' is not a key name (A, Space, Escape, Alpha1, F1, ...)");
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine. Infinity and NaN parse as
    /// floats, so they are filtered out separately.
    /// </summary>
    static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : throw new FormatException($"'{s}' is not a number");

    /// <summary>
    /// Takes digits only, without sign or spaces; a value too large for an int fails the same way
    /// as a word does.
    /// </summary>
    static int Whole(string s, int min) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i >= min ? i : throw new FormatException($"'{s}' is not a whole number of at least {min}");

    /// <summary>
    /// Reads X at the given index and Y right after it, so the caller must have checked the token
    /// count.
    /// </summary>
    static Vector2 Point(List<string> t, int at) => new(Number(t[at]), Number(t[at + 1]));

    /// <summary>
    /// Cuts a line into arguments, with quotes and escapes already resolved. An empty pair of
    /// quotes still yields an argument, the empty string.
    /// </summary>
    static List<string> Tokenize(string line)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            sb.Clear();
            // A quote is special only where an argument begins. In a"b c" it is an ordinary
            // character, and the result is the two arguments a"b and c".
            if (line[i] == '"')
            {
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char c = line[i++];
                    if (c == '"') { closed = true; break; }
                    // \n and \t become a newline and a tab, and any other escaped character stands
                    // for itself. A quoted path with backslashes therefore needs them doubled. A
                    // backslash that ends the line is kept as it is, but the argument is then
                    // unclosed and fails below.
                    if (c == '\\' && i < line.Length) c = line[i++] switch { 'n' => '\n', 't' => '\t', var e => e };
                    sb.Append(c);
                }
                if (!closed) throw new FormatException("a quoted argument is not closed");
                // i is already past the closing quote here. Text glued to it, as in "a"b, is an
                // error rather than a silent join or split.
                if (i < line.Length && !char.IsWhiteSpace(line[i])) throw new FormatException("a quoted argument must be followed by a space");
            }
            else while (i < line.Length && !char.IsWhiteSpace(line[i])) sb.Append(line[i++]);
            tokens.Add(sb.ToString());
        }
        return tokens;
    }
}
