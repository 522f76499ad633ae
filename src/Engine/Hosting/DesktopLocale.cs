using System.Globalization;

namespace Engine.Hosting;

/// <summary>
/// The device language on the desktop, in the phone engines' names: the user's locale (LC_ALL, then
/// LC_MESSAGES, then LANG, then the UI culture) mapped so that Taiwan, Hong Kong, Macau and "Hant"
/// scripts read Traditional Chinese, other Chinese Simplified, and every other language English.
/// The setting SPINTOPS_LANGUAGE overrides it (a language name or a locale).
/// </summary>
public static class DesktopLocale
{
    public const string SettingName = "SPINTOPS_LANGUAGE";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
    public const string English = "English";

    /// <summary>The language for this run from the environment and the UI culture.</summary>
    public static string Detect(Func<string, string?> env, CultureInfo uiCulture)
    {
        var forced = env(SettingName);
        if (!string.IsNullOrWhiteSpace(forced))
        {
            foreach (var name in new[] { ChineseSimplified, ChineseTraditional, English })
                if (string.Equals(forced.Trim(), name, StringComparison.OrdinalIgnoreCase)) return name;
            return FromLocale(forced);
        }
        // POSIX order: the first one set wins; "C"/"POSIX" mean no language chosen.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = env(variable);
            if (string.IsNullOrEmpty(value)) continue;
            if (value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal)) break;
            return FromLocale(value);
        }
        return FromLocale(uiCulture.Name);
    }

    /// <summary>Maps a locale ("zh_TW.UTF-8", "zh-Hant-HK", "en-US", "") to a language name.</summary>
    public static string FromLocale(string locale)
    {
        var code = locale.Split('.', '@')[0].Replace('_', '-').Trim();
        var parts = code.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return English;
        foreach (var p in parts.Skip(1))
        {
            if (p.Equals("Hant", StringComparison.OrdinalIgnoreCase)) return ChineseTraditional;
            if (p.Equals("Hans", StringComparison.OrdinalIgnoreCase)) return ChineseSimplified;
            if (p.ToUpperInvariant() is "TW" or "HK" or "MO") return ChineseTraditional;
        }
        return ChineseSimplified;
    }
}
