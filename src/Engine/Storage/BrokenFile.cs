namespace Engine.Storage;

/// <summary>Keeps an unreadable file for inspection under a free "….bad" name instead of overwriting it.</summary>
static class BrokenFile
{
    /// <summary>The name the file was kept under, or null when it could not be moved or copied.</summary>
    public static string? MoveAside(string path)
    {
        string target = path + ".bad";
        for (int n = 1; File.Exists(target) && n < 1000; n++) target = $"{path}.bad.{n}";
        try { File.Move(path, target); return target; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Copy(path, target); return target; }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not keep the broken file '{path}': {e2.Message}");
                return null;
            }
        }
    }
}
