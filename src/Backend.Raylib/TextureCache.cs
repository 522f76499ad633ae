using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>Content pictures by path ("UI/bg_hub" → content/UI/bg_hub.png), loaded once with mipmaps.</summary>
internal sealed class TextureCache : IDisposable
{
    readonly string _root;
    readonly Dictionary<string, Texture2D?> _byPath = new(StringComparer.Ordinal);

    public TextureCache(string contentRoot) { _root = contentRoot; }

    /// <summary>The texture of a content path; null when it cannot be loaded (logged once).</summary>
    public Texture2D? Get(string path)
    {
        if (_byPath.TryGetValue(path, out var t)) return t;
        t = Load(path);
        _byPath[path] = t;
        return t;
    }

    Texture2D? Load(string path)
    {
        string full = Path.Combine(_root, path);
        if (!File.Exists(full)) full += ".png";
        if (!File.Exists(full)) { Log.Warning($"Picture '{path}' not found under {_root}"); return null; }
        var image = RL.LoadImage(full);
        if (image.Width <= 0 || image.Height <= 0) { RL.UnloadImage(image); Log.Warning($"Picture '{path}' could not be read"); return null; }
        // Smaller sizes made here: software GL's own first mipmap costs a shader compile (0.1 s) in the frame.
        RL.ImageMipmaps(ref image);
        var tex = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (tex.Id == 0) { Log.Warning($"Picture '{path}' could not be read"); return null; }
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _byPath.Values) if (t is { } tex) RL.UnloadTexture(tex);
        _byPath.Clear();
    }
}
