namespace Engine.Storage;

/// <summary>The preferences store as a readable JSON file ("prefs.json" in the given folder).</summary>
public sealed class FilePreferences : StoredPreferences
{
    public const string FileName = "prefs.json";

    public FilePreferences(string folder, string fileName = FileName) : base(Path.Combine(folder, fileName)) => Load();

    protected override byte[] Encode(byte[] json) => json;
    protected override byte[] Decode(byte[] stored) => stored;
}
