/*
 * Writes environment values over a settings object in place, so code that reads the object
 * afterwards sees the overrides. Apply wraps the lookup function in a Reader, then pairs each
 * variable name with a lambda that stores one setting. The Reader runs that lambda only when the
 * variable exists and, for typed settings, when its text parses; otherwise the asset's value
 * stays. Text settings skip parsing altogether.
 */
using System.Globalization;
using Engine;

namespace Tavix.Mob.Internal;

/// <summary>
/// Environment variables that override the settings asset (names listed in docs/ads.md). A value
/// that cannot be read is logged and the asset's value kept. Key-like values are never logged.
/// </summary>
internal static class TavixSettingsOverrides
{
    public static void Apply(TavixSettings s, Func<string, string?> env)
    {
        var o = new Reader(env);
        o.Bool("TAVIXMOB_ALLOW_NO_INTERNET", v => s.allowNoInternet = v);
        var ads = s.AndroidAdSlots;
        // An asset without this group has nothing to write into, so its variables are passed over
        // without a log line; the analytics group below follows the same rule.
        if (ads != null)
        {
            o.Enum<ProviderType>("TAVIXMOB_ADS_PROVIDER", v => ads.Provider = v);
            o.Text("TAVIXMOB_ADS_APP_ID", v => ads.AdsAppId = v);
            o.Bool("TAVIXMOB_USE_CONFIG_ON_SERVER", v => ads.UseConfigOnServer = v);
            // The whole list is replaced, not extended: "a1, b2" becomes the two ids "a1" and
            // "b2", trimmed because people often put a space after the comma.
            o.Text("TAVIXMOB_REWARD_VIDEO_AD_IDS", v => ads.RewardVideoAdIds = v.Split(',').Select(x => x.Trim()).ToArray());
            o.Text("TAVIXMOB_INTERSTITIAL_AD_ID", v => ads.InterstitialAdId = v);
            o.Text("TAVIXMOB_FULLSCREEN_VIDEO_AD_ID", v => ads.FullscreenVideoAdId = v);
            o.Text("TAVIXMOB_BANNER_AD_ID", v => ads.BannerAdId = v);
            o.Text("TAVIXMOB_SPLASH_AD_ID", v => ads.SplashAdId = v);
            o.Bool("TAVIXMOB_SPLASH_SKIP_FIRST_LAUNCH", v => ads.DontDisplaySplashOnFirstLaunch = v);
        }
        var an = s.AndroidAnalytics;
        if (an != null)
        {
            o.Enum<AnalyticsVendor>("TAVIXMOB_ANALYTICS_VENDOR", v => an.vender = v);
            o.Text("TAVIXMOB_ANALYTICS_APP_ID", v => an.appId = v);
            o.Text("TAVIXMOB_ANALYTICS_CHANNEL", v => an.channel = v);
        }
        var d = s.desktop;
        o.Text("TAVIXMOB_ADS_SERVER_URL", v => d.adsServerBaseUrl = v);
        o.Float("TAVIXMOB_ADS_SERVER_TIMEOUT", v => d.adsServerTimeoutSeconds = v);
        o.Text("TAVIXMOB_NATIVE_ADS", v => d.nativeAds = v);
        o.Text("TAVIXMOB_ANALYTICS_LOG_FILE", v => d.analyticsLogFile = v);
        o.Text("TAVIXMOB_ANALYTICS_APP_KEY", v => d.analyticsAppKey = v);
        o.Text("TAVIXMOB_ANALYTICS_CHANNEL_LABEL", v => d.analyticsChannel = v);
        o.Text("TAVIXMOB_ANALYTICS_DATA_KEY", v => d.analyticsDataKey = v);
        o.Text("TAVIXMOB_NETWORK_MODE", v => d.network.mode = v);
        o.Float("TAVIXMOB_NETWORK_FAIL_RATE", v => d.network.failRate = v);
        o.Int("TAVIXMOB_NETWORK_SEED", v => d.network.seed = v);
    }

    readonly struct Reader(Func<string, string?> env)
    {
        public void Text(string name, Action<string> set)
        {
            var v = env(name);
            // Only null counts as unset. An empty string replaces the asset's value, and text is
            // stored untrimmed.
            if (v != null) set(v);
        }

        public void Bool(string name, Action<bool> set) => Parse(name, set, static (string t, out bool v) => bool.TryParse(t, out v));
        /// <summary>
        /// The invariant culture makes "0.25" read alike on every machine; "0,25" is rejected,
        /// since this style allows no group separators.
        /// </summary>
        public void Float(string name, Action<float> set) => Parse(name, set, static (string t, out float v) => float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v));
        public void Int(string name, Action<int> set) => Parse(name, set, static (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));
        /// <summary>
        /// Case is ignored. TryParse also accepts any number in range, even one that names no
        /// member, so IsDefined turns those away.
        /// </summary>
        public void Enum<T>(string name, Action<T> set) where T : struct, System.Enum =>
            Parse(name, set, static (string t, out T v) => System.Enum.TryParse(t, true, out v) && System.Enum.IsDefined(v));

        /// <summary>
        /// Func cannot express an out parameter, hence this delegate.
        /// </summary>
        delegate bool TryRead<T>(string text, out T value);

        void Parse<T>(string name, Action<T> set, TryRead<T> read)
        {
            var v = env(name);
            if (v is null) return;
            // The warning gives the variable's name but not its text, which keeps values out of
            // the log.
            if (read(v.Trim(), out var parsed)) set(parsed);
            else Log.Warning($"[TavixMob] {name} has an unreadable value; the settings asset's value is kept");
        }
    }
}
