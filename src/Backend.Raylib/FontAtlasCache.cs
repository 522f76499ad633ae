using System.Security.Cryptography;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Rasterising two CJK faces at 64 px costs about a seventh of a second at every start. The atlas and
/// its glyph table are kept in the data folder's cache, keyed by the font file's hash and the size, so a
/// changed font is rasterised again. A missing, short or foreign cache file is ignored and rewritten.
/// </summary>
internal static unsafe class FontAtlasCache
{
    const int Magic = 0x53464132; // "SFA2"

    public static string PathFor(string cacheFolder, string fontPath, int size)
    {
        using var stream = File.OpenRead(fontPath);
        string hash = Convert.ToHexString(SHA256.HashData(stream))[..24];
        return Path.Combine(cacheFolder, "fonts", $"{Path.GetFileNameWithoutExtension(fontPath)}-{size}-{hash}.atlas");
    }

    /// <summary>The font from the cache file, or false when there is no usable one (needs the window's GL).</summary>
    public static bool TryLoad(string file, int size, out Font font)
    {
        font = default;
        if (!TryRead(file, size, out var atlas)) return false;
        font = atlas.Upload();
        return font.Texture.Id != 0;
    }

    /// <summary>
    /// Reads a cache file into memory with its smaller sizes made, ready to upload: no GL, so it runs on a
    /// worker while the window opens. False when there is no usable file.
    /// </summary>
    public static bool TryRead(string file, int size, out PreparedAtlas atlas)
    {
        atlas = default;
        if (!File.Exists(file)) return false;
        try
        {
            using var r = new BinaryReader(File.OpenRead(file));
            if (r.ReadInt32() != Magic || r.ReadInt32() != size) return false;
            int count = r.ReadInt32(), padding = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            if (count <= 0 || count > 100000 || w <= 0 || h <= 0 || w > 16384 || h > 16384) return false;
            var recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
            var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            bool oneChannel = CoverageTexture.Available;
            int bpp = oneChannel ? 1 : 2;
            var image = new Image { Width = w, Height = h, Mipmaps = 1, Format = oneChannel ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha };
            try
            {
                for (int i = 0; i < count; i++)
                {
                    recs[i] = new Rectangle(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                    glyphs[i] = new GlyphInfo { Value = r.ReadInt32(), OffsetX = r.ReadInt32(), OffsetY = r.ReadInt32(), AdvanceX = r.ReadInt32() };
                }
                // The packer fills the square atlas from the top and leaves a third of it empty: only the
                // rows in use are read and uploaded (the glyphs' rectangles are in pixels, so they stay as they are).
                int used = UsedHeight(recs, count, padding, h);
                // Stored as coverage only (the atlas's grey channel is always white): read straight into
                // native memory as one channel, or expanded to grey-alpha through a small buffer, so no
                // atlas-sized array lingers on the managed heap.
                image.Data = RL.MemAlloc((uint)(w * used * bpp));
                image.Height = used;
                var pixels = (byte*)image.Data;
                long done = 0, total = (long)w * used;
                if (oneChannel)
                    while (done < total)
                    {
                        int n = r.Read(new Span<byte>(pixels + done, (int)Math.Min(1 << 20, total - done)));
                        if (n <= 0) break;
                        done += n;
                    }
                else
                {
                    var chunk = new byte[65536];
                    while (done < total)
                    {
                        int n = r.Read(chunk, 0, (int)Math.Min(chunk.Length, total - done));
                        if (n <= 0) break;
                        for (int i = 0; i < n; i++) { pixels[2 * (done + i)] = 255; pixels[2 * (done + i) + 1] = chunk[i]; }
                        done += n;
                    }
                }
                if (done != total) { Free(recs, glyphs, image); return false; }
                // Smaller sizes made here: software GL's own first mipmap costs a shader compile (0.1 s) at start.
                RL.ImageMipmaps(ref image);
            }
            catch { Free(recs, glyphs, image); throw; }
            atlas = new PreparedAtlas(new Font { BaseSize = size, GlyphCount = count, GlyphPadding = padding, Recs = recs, Glyphs = glyphs }, image);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Log.Warning($"Font cache '{file}' unreadable ({e.Message}); rasterising the font");
            return false;
        }
    }

    static void Free(Rectangle* recs, GlyphInfo* glyphs, Image image)
    {
        RL.MemFree(recs);
        RL.MemFree(glyphs);
        if (image.Data != null) RL.MemFree(image.Data);
    }

    /// <summary>An atlas read from the cache, its picture in memory; <see cref="Upload"/> makes the texture and frees the picture.</summary>
    internal readonly struct PreparedAtlas(Font font, Image image)
    {
        public bool IsEmpty => image.Data == null;

        /// <summary>Needs the window's GL, on its thread.</summary>
        public Font Upload()
        {
            var f = font;
            try
            {
                f.Texture = RL.LoadTextureFromImage(image);
                if (image.Format == PixelFormat.UncompressedGrayscale && f.Texture.Id != 0) CoverageTexture.AsAlpha(f.Texture.Id);
            }
            finally { RL.MemFree(image.Data); }
            return f;
        }

        /// <summary>Frees an atlas that will not be uploaded.</summary>
        public void Discard()
        {
            if (IsEmpty) return;
            Free(font.Recs, font.Glyphs, image);
        }
    }

    /// <summary>The rows of the atlas that hold glyphs, rounded up to a multiple of 8 and at most its height.</summary>
    internal static int UsedHeight(Rectangle* recs, int count, int padding, int height)
    {
        float bottom = 0f;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + padding);
        return Math.Clamp(((int)MathF.Ceiling(bottom) + 8) / 8 * 8, 1, height);
    }

    /// <summary>Writes a freshly rasterised font (its atlas read back before mipmaps are made); failures only log.</summary>
    public static void Save(string file, Font font)
    {
        var image = RL.LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha) RL.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string tmp = file + "." + Environment.ProcessId + ".tmp";
            using (var w = new BinaryWriter(new FileStream(tmp, FileMode.Create, FileAccess.Write)))
            {
                w.Write(Magic); w.Write(font.BaseSize); w.Write(font.GlyphCount); w.Write(font.GlyphPadding);
                w.Write(image.Width); w.Write(image.Height);
                for (int i = 0; i < font.GlyphCount; i++)
                {
                    var rec = font.Recs[i];
                    var g = font.Glyphs[i];
                    w.Write(rec.X); w.Write(rec.Y); w.Write(rec.Width); w.Write(rec.Height);
                    w.Write(g.Value); w.Write(g.OffsetX); w.Write(g.OffsetY); w.Write(g.AdvanceX);
                }
                var data = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
                var chunk = new byte[65536];
                for (int start = 0; start < data.Length / 2; start += chunk.Length)
                {
                    int n = Math.Min(chunk.Length, data.Length / 2 - start);
                    for (int i = 0; i < n; i++) chunk[i] = data[2 * (start + i) + 1];
                    w.Write(chunk, 0, n);
                }
            }
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font cache '{file}' could not be written: {e.Message}");
        }
        finally { RL.UnloadImage(image); }
    }
}
