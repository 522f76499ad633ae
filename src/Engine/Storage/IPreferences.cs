namespace Engine.Storage;

/// <summary>
/// The preferences store: string keys to 32-bit ints, floats and strings. Reads of a missing key (or
/// of a key holding another type) give the default. Every write is immediate and durable.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
