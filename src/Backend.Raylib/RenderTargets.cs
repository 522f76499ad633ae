using Engine.Rendering;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The GPU side of the engine's <see cref="RenderTexture"/>s: made on first use, drawn by the cameras
/// that target them before the window's cameras, shown by the UI as "rt:N" sprites, saved as PNG on
/// request, freed once released.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    readonly List<(Engine.Rendering.RenderTexture Source, RenderTexture2D Gpu)> _live = new();

    public RenderTexture2D Get(Engine.Rendering.RenderTexture source)
    {
        for (int i = 0; i < _live.Count; i++) if (ReferenceEquals(_live[i].Source, source)) return _live[i].Gpu;
        var gpu = RL.LoadRenderTexture(source.Width, source.Height);
        RL.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        _live.Add((source, gpu));
        source.BackendHandle = gpu.Id;
        return gpu;
    }

    /// <summary>The texture behind an "rt:N" sprite, when that picture exists and has been drawn.</summary>
    public bool TryGetSprite(string sprite, out Texture2D texture)
    {
        texture = default;
        if (!sprite.StartsWith(Engine.Rendering.RenderTexture.SpritePrefix, StringComparison.Ordinal)) return false;
        var id = sprite.AsSpan(Engine.Rendering.RenderTexture.SpritePrefix.Length);
        for (int i = 0; i < _live.Count; i++)
        {
            var (source, gpu) = _live[i];
            if (source.Released || source.DrawCount == 0 || !id.SequenceEqual(IdText(source))) continue;
            texture = gpu.Texture;
            return true;
        }
        return false;
    }

    static ReadOnlySpan<char> IdText(Engine.Rendering.RenderTexture t) => t.Sprite.AsSpan(Engine.Rendering.RenderTexture.SpritePrefix.Length);

    /// <summary>Saves what was drawn into <paramref name="gpu"/> as PNG (render textures are stored upside down).</summary>
    public static bool Save(RenderTexture2D gpu, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromTexture(gpu.Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            if (RL.ExportImage(image, path)) return true;
            Log.Warning($"Render texture: could not write '{path}'");
            return false;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Frees the textures the game released.</summary>
    public void Sweep()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Source.Released) continue;
            RL.UnloadRenderTexture(_live[i].Gpu);
            _live.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _live) RL.UnloadRenderTexture(gpu);
        _live.Clear();
    }
}
