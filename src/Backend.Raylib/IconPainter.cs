/*
 * Turns an icon name into shapes: Draw stores the tint, fits a square into the rect and passes its
 * centre and side to the method for that name. Those methods, spread over the parts of this class,
 * colour their shapes through C, which reads the stored tint. The tint is shared static state, so
 * icons must be drawn one at a time and shape methods reached through Draw. Star and its helpers
 * also serve the coin and the trophy.
 */
using System.Numerics;
using Engine;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

/// <summary>
/// The game's icons drawn from shapes ("icon:coin", "icon:lock", …), fitted into a square in the
/// middle of the rect (screen pixels, y down). Colours are the art palette, tinted by the command.
/// </summary>
internal static partial class IconPainter
{
    /// <summary>
    /// Unknown names already reported. Nothing removes them, so a name drawn again every frame is
    /// logged only once.
    /// </summary>
    static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);
    /// <summary>
    /// Looks names up by span, so a string is created only when a new name is added.
    /// </summary>
    static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> s_warnedBySpan = s_warned.GetAlternateLookup<ReadOnlySpan<char>>();
    static Engine.Color s_tint = Engine.Color.White;

    public static readonly Engine.Color Gold = Engine.Color.FromHex("#ffc83d"), GoldDark = Engine.Color.FromHex("#d9901a"),
        GoldLight = Engine.Color.FromHex("#fff0a8"), Cyan = Engine.Color.FromHex("#35d0ff"), CyanLight = Engine.Color.FromHex("#b8f1ff"),
        CyanDark = Engine.Color.FromHex("#1b8fc4"), Coral = Engine.Color.FromHex("#ff4d5e"), CoralDark = Engine.Color.FromHex("#c42d44"),
        Lime = Engine.Color.FromHex("#7be35a"), LimeDark = Engine.Color.FromHex("#3f9c2e"), White = Engine.Color.White,
        Grey = Engine.Color.FromHex("#c9cde0"), Violet = Engine.Color.FromHex("#2a1f4d"), Night = Engine.Color.FromHex("#141a33");

    /// <summary>Draws the icon named after "icon:"; an unknown name gets a visible placeholder and one warning.</summary>
    public static void Draw(ReadOnlySpan<char> name, float x, float y, float w, float h, Engine.Color tint)
    {
        s_tint = tint;
        // The shorter side sets the size: a 100 by 60 rect at 0, 0 gives s = 60 and the centre 50,
        // 30.
        float s = MathF.Min(w, h);
        var c = new Vector2(x + w / 2, y + h / 2);
        // Matching is exact and case-sensitive, so "Coin" ends in the placeholder; some icons
        // answer to two names.
        switch (name)
        {
            case "coin": Coin(c, s); break;
            case "point": Point(c, s); break;
            case "video": Video(c, s); break;
            case "lock": Lock(c, s); break;
            case "check": Check(c, s); break;
            case "gift": Gift(c, s); break;
            case "star": Star(c, s * 0.48f, s * 0.22f, Gold, GoldDark); break;
            case "arrow-left": case "back": ArrowLeft(c, s); break;
            case "gear": case "settings": Gear(c, s); break;
            case "close": Close(c, s); break;
            case "plus": Plus(c, s); break;
            case "heart": Heart(c, s); break;
            case "trophy": Trophy(c, s); break;
            case "calendar": Calendar(c, s); break;
            case "mail": Mail(c, s); break;
            case "speaker": case "speaker-on": Speaker(c, s, true); break;
            case "speaker-off": Speaker(c, s, false); break;
            case "rotate": Rotate(c, s); break;
            case "pad": Pad(c, s); break;
            case "pause": Pause(c, s); break;
            case "snowflake": Snowflake(c, s); break;
            default: Unknown(name, c, s); break;
        }
    }

    /// <summary>
    /// Applies the current tint to a palette colour and converts it for Raylib; a shape that skips
    /// this call would ignore the tint.
    /// </summary>
    static RlColor C(Engine.Color c) => Conv.Color(c * s_tint);

    static void Unknown(ReadOnlySpan<char> name, Vector2 c, float s)
    {
        if (!s_warnedBySpan.Contains(name) && s_warnedBySpan.Add(name)) Log.Warning($"Unknown icon 'icon:{name}': drawing a placeholder");
        float h = s * 0.45f;
        // A magenta square of side 0.9s, with the upper left and lower right quarters then
        // darkened into a checkerboard.
        RL.DrawRectangleV(c - new Vector2(h, h), new Vector2(2 * h, 2 * h), C(Engine.Color.FromHex("#ff00ff")));
        RL.DrawRectangleV(c - new Vector2(h, h), new Vector2(h, h), C(Night));
        RL.DrawRectangleV(c, new Vector2(h, h), C(Night));
    }

    /// <summary>A filled star with <paramref name="points"/> tips, first tip straight up.</summary>
    static void Star(Vector2 c, float outer, float inner, Engine.Color fill, Engine.Color edge, int points = 5)
    {
        // The full-size star in the edge colour goes first; the fill at 80 percent covers its
        // middle and leaves a rim.
        StarFan(c, outer, inner, edge, points);
        StarFan(c, outer * 0.8f, inner * 0.8f, fill, points);
    }

    /// <summary>
    /// Fills the star as a fan around c with two triangles per tip, 10 for five points. The last
    /// one asks for point n, which is point 0 after a full turn, so the outline closes.
    /// </summary>
    static void StarFan(Vector2 c, float outer, float inner, Engine.Color color, int points)
    {
        var col = C(color);
        int n = points * 2;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = StarPoint(c, i, n, outer, inner), b = StarPoint(c, i + 1, n, outer, inner);
            // Points advance clockwise on screen, so b goes before a to give the counter-clockwise
            // order DrawTriangle needs.
            RL.DrawTriangle(c, b, a, col);
        }
    }

    /// <summary>
    /// Even points lie on the outer radius and odd ones on the inner. With n = 10, point 0 is a tip
    /// at -90 degrees (up) and point 1 a notch at -54.
    /// </summary>
    static Vector2 StarPoint(Vector2 c, int i, int n, float outer, float inner)
    {
        float ang = -MathF.PI / 2 + i * MathF.Tau / n;
        float r = i % 2 == 0 ? outer : inner;
        return c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
    }
}
