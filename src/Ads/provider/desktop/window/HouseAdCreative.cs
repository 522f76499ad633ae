using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// A house advert's look, designer data in "content/Ads/*.json": what it says, its colours, which
/// animation plays and which game mode it promotes.
/// </summary>
public sealed class HouseAdCreative
{
    public string title = "";
    public string slogan = "";
    /// <summary>The call to action on its button ("立即体验").</summary>
    public string cta = "立即体验";
    /// <summary>The scene of the promoted mode.</summary>
    public string scene = "";
    /// <summary>"arena", "launch", "spinner" or "eyetest"; anything else plays "arena".</summary>
    public string animation = "arena";
    public string background = "#2a1f4d";
    public string backgroundBottom = "#141a33";
    public string primary = "#35d0ff";
    public string secondary = "#ffc83d";
    public string accent = "#ff4d5e";
    /// <summary>Opened on a tap when it is an http or https address; empty = none.</summary>
    public string url = "";

    public Color Background => ColorOr(background, UIPalette.DeepViolet);
    public Color BackgroundBottom => ColorOr(backgroundBottom, UIPalette.NightBlue);
    public Color Primary => ColorOr(primary, UIPalette.Cyan);
    public Color Secondary => ColorOr(secondary, UIPalette.Gold);
    public Color Accent => ColorOr(accent, UIPalette.Coral);

    /// <summary>The link when it is a well-formed http/https address, else null.</summary>
    public string? SafeUrl =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps) ? u.AbsoluteUri : null;

    Color ColorOr(string hex, Color fallback)
    {
        if (Color.TryParseHex(hex, out var c)) return c;
        if (!string.IsNullOrEmpty(hex)) Log.Warning("[TavixAds] House advert '" + title + "': unreadable colour '" + hex + "'");
        return fallback;
    }

    /// <summary>A creative for a network advert no designer file describes.</summary>
    public static HouseAdCreative From(HouseAd ad) => new()
    {
        title = ad.Title.Length > 0 ? ad.Title : "陀螺对战",
        slogan = ad.Text.Length > 0 ? ad.Text : "转起来，就停不下来！",
        scene = ad.Scene,
    };
}
