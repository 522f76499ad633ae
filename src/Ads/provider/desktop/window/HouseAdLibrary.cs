using System.Text.Json;
using Engine.Assets;
using Engine.Runtime;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The house advert creatives of "content/Ads", read once per presenter. The network names the
/// advert it serves (title, slogan, scene); the creative with that title, else that scene, dresses it;
/// an advert no creative matches takes the creatives in turn.
/// </summary>
public sealed class HouseAdLibrary
{
    public const string FOLDER = "Ads";

    readonly List<HouseAdCreative> _creatives;
    int _next;

    public HouseAdLibrary(IEnumerable<HouseAdCreative> creatives) { _creatives = creatives.ToList(); }

    public IReadOnlyList<HouseAdCreative> Creatives => _creatives;

    /// <summary>Every readable "content/Ads/*.json", in file name order; broken files are logged and skipped.</summary>
    public static HouseAdLibrary Load(World world)
    {
        var list = new List<HouseAdCreative>();
        string folder = world.Assets.FullPath(FOLDER);
        if (!Directory.Exists(folder))
        {
            Log.Warning("[TavixAds] No house advert creatives in " + folder + "; adverts use plain colours");
            return new HouseAdLibrary(list);
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            try
            {
                var c = JsonSerializer.Deserialize(File.ReadAllText(file), HouseAdJson.Default.HouseAdCreative);
                if (c is null || c.title.Length == 0) { Log.Warning("[TavixAds] House advert " + Path.GetFileName(file) + " has no title; skipped"); continue; }
                list.Add(c);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error("[TavixAds] House advert " + Path.GetFileName(file) + " is unreadable: " + e.Message);
            }
        }
        return new HouseAdLibrary(list);
    }

    /// <summary>The creative that dresses <paramref name="ad"/>.</summary>
    public HouseAdCreative For(HouseAd ad)
    {
        var match = _creatives.FirstOrDefault(c => ad.Title.Length > 0 && c.title == ad.Title)
                    ?? _creatives.FirstOrDefault(c => ad.Scene.Length > 0 && c.scene == ad.Scene);
        if (match != null) return match;
        if (_creatives.Count == 0) return HouseAdCreative.From(ad);
        return _creatives[_next++ % _creatives.Count];
    }
}
