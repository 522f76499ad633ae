using System.Text;
using Engine.Hosting;
using Engine.Net;
using Engine.Runtime;
using Engine.Storage;
using Gyro;

namespace Fuzz;

/// <summary>One parser under test: what it reads and the check run on every input.</summary>
public sealed record Target(string Name, long DefaultCount, string About, Action<byte[]> Check);

/// <summary>
/// The parsers that take outside input. Each check runs the game's own reading path and throws only
/// when the game would crash (an exception its caller does not catch) or an invariant breaks.
/// </summary>
public static class Targets
{
    static readonly string s_scratch = Path.Combine(Path.GetTempPath(), "spintops-fuzz-" + Environment.ProcessId);

    public static readonly Target[] All =
    [
        new("save", 1_000_000, "save.bin: the record reads or resets, and what it saves reads back the same", Save),
        new("prefs", 1_000_000, "prefs.json: values read or the file is refused; what is read writes back the same", Prefs),
        new("secure-prefs", 20_000, "secure_prefs.bin through the encrypted store (a key setting of each kind)", SecurePrefs),
        new("designer", 100_000, "designer JSON built as a scene in a headless world, one frame stepped", Designer),
        new("script", 1_000_000, "script files: every line is a step or a line-numbered error", Script),
        new("ads-config", 1_000_000, "ads configuration answers", AdsConfig),
        new("http", 1_000_000, "HTTP answers: first line the charset, the rest the body, then the JSON readers", Http),
    ];

    static void Save(byte[] input)
    {
        var user = new UserData();
        if (!user.ReadBytes(input)) return;
        if (user.GetEquippedGyroId().Length == 0 && user.OwnedGyros.Count == 0) throw new InvalidOperationException("no top after a good read");
        var again = new UserData();
        var bytes = user.ToBytes();
        if (!again.ReadBytes(bytes) || !again.ToBytes().AsSpan().SequenceEqual(bytes))
            throw new InvalidOperationException("a save written from a read file does not read back the same");
    }

    static void Prefs(byte[] input)
    {
        PrefsValues values;
        // The store catches every exception from reading (and keeps the file aside): any kind is a refusal here.
        try { values = PrefsValues.FromJson(input); }
        catch (Exception) { return; }
        var json = values.ToJson();
        if (!PrefsValues.FromJson(json).ToJson().AsSpan().SequenceEqual(json))
            throw new InvalidOperationException("preferences written from a read file do not read back the same");
    }

    static int s_secure;
    static void SecurePrefs(byte[] input)
    {
        string folder = Path.Combine(s_scratch, "secure");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, EncryptedPreferences.DefaultFileName);
        File.WriteAllBytes(file, input);
        foreach (var bad in Directory.GetFiles(folder, "*.bad*")) File.Delete(bad);
        // Alternate a random key (the first layout) and a passphrase (the stretched one).
        string key = (s_secure++ & 1) == 0 ? "0123456789abcdef0123456789abcdef" : "a setting of the game";
        var store = new EncryptedPreferences(folder, key);
        store.GetInt("MedalCount");
        store.GetString("note");
    }

    static HeadlessHost? s_host;
    static string? s_content;
    static void Designer(byte[] input)
    {
        if (s_host is null)
        {
            s_content = Path.Combine(s_scratch, "content");
            Directory.CreateDirectory(Path.Combine(s_content, "Scenes"));
            File.WriteAllText(Path.Combine(s_content, "Inner.json"), """{ "name": "Inner", "components": [ { "type": "BoxCollider" } ] }""");
            s_host = new HeadlessHost(options: new WorldOptions { ContentRoot = s_content });
        }
        string text = Encoding.UTF8.GetString(input);
        // Each input as a scene, and as a template that the scene copies (so template paths run too).
        File.WriteAllText(Path.Combine(s_content!, "Scenes", "Fuzz.json"), text);
        File.WriteAllText(Path.Combine(s_content!, "Fuzzed.json"), text);
        s_host.LoadScene("Fuzz");
        s_host.World.Assets.Instantiate("Fuzzed");
        s_host.Step();
    }

    static void Script(byte[] input)
    {
        var program = ScriptParser.Parse(Encoding.UTF8.GetString(input));
        foreach (var error in program.Errors)
            if (!error.StartsWith("line ", StringComparison.Ordinal)) throw new InvalidOperationException("an error without its line: " + error);
    }

    static void AdsConfig(byte[] input) => Tavix.Mob.Internal.Ads.AdsServerConfig.Parse(Encoding.UTF8.GetString(input));

    static void Http(byte[] input)
    {
        int nl = Array.IndexOf(input, (byte)'\n');
        string charset = nl < 0 ? "" : Encoding.Latin1.GetString(input, 0, nl);
        byte[] body = nl < 0 ? input : input[(nl + 1)..];
        string text = HttpRequest.Decode(new HttpResult(200, body, charset, false, ""), "fuzz://answer");
        var root = JsonUtil.Parse(text);
        JsonUtil.GetString(root, "data.list.0.name");
        JsonUtil.GetInt(root, "status");
        JsonUtil.GetFloat(root, "data.coin");
        JsonUtil.GetBool(root, "ok");
        JsonUtil.GetArray(root, "data.list");
        JsonUtil.FromJson<Answer>(text);
        JsonUtil.ToJson(root);
    }

    // The shape of the game server's answers: records of numbers, texts and lists.
    sealed record Answer(int status, string msg, float coin, List<Row> userList);
    sealed record Row(string userid, int week_point);
}
