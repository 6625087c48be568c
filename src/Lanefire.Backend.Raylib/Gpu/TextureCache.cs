/*
 * Maps engine textures to raylib textures and owns the GPU side. Get uploads a texture the first
 * time it is asked for, rewrites its pixels when the version differs, and stamps the frame. Evict
 * uses that stamp to release idle entries, so a returned texture should be fetched again each
 * frame and not kept. The calls need the OpenGL context, and Dispose must come before it closes.
 */
using Raylib_cs;
using EngineTexture = Lanefire.Engine.Texture;
using EngineFilter = Lanefire.Engine.TextureFilter;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// GPU copies of engine textures, uploaded once per texture and again only when its version changes. Textures
/// for 3D surfaces get mipmaps (a road seen at a grazing angle would shimmer without them). Entries unused for
/// a while are released.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Keys compare by reference, so two textures with equal content get separate GPU copies.
    /// </summary>
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly bool _mipmaps;
    private Texture2D _white;

    public TextureCache(bool mipmaps) => _mipmaps = mipmaps;

    public int Count => _entries.Count;

    /// <summary>A 1 x 1 white texture for untextured drawing.</summary>
    public unsafe Texture2D White
    {
        get
        {
            // Created at first use; id 0 means not created yet. Evict does not touch it, as it is
            // not in the dictionary.
            if (_white.Id != 0) return _white;
            byte* px = stackalloc byte[] { 255, 255, 255, 255 };
            var id = Rlgl.LoadTexture(px, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            _white = new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return _white;
        }
    }

    public Texture2D Get(EngineTexture texture, long frame)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries[texture] = e;
        }
        else if (e.Version != texture.Version)
        {
            // The pixels are replaced inside the existing GPU texture, so its id stays the same.
            Raylib_cs.Raylib.UpdateTexture(e.Gpu, texture.Pixels);
            // Updating writes only the base level, so the smaller levels are rebuilt from it.
            // Entry is a class, so the ref changes the stored texture itself.
            if (_mipmaps) Raylib_cs.Raylib.GenTextureMipmaps(ref e.Gpu);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Releases textures not drawn in the last <paramref name="maxIdleFrames"/> frames.</summary>
    public void Evict(long frame, long maxIdleFrames)
    {
        List<EngineTexture>? gone = null;
        foreach (var (key, e) in _entries)
        {
            // With a limit of 600 at frame 1000, a texture last used at frame 400 stays and one
            // from 399 goes.
            if (frame - e.LastUsed <= maxIdleFrames) continue;
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
            (gone ??= new()).Add(key);
        }
        // Keys are removed after the loop, so the dictionary is not changed while it is
        // enumerated.
        if (gone is null) return;
        foreach (var k in gone) _entries.Remove(k);
    }

    private unsafe Texture2D Upload(EngineTexture t)
    {
        uint id;
        fixed (byte* p = t.Pixels) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Point-filtered textures get no mipmaps here even in a mipmapping cache; they keep hard
        // pixel edges. Trilinear filtering blends between levels, so the mipmaps are generated
        // before it is set.
        if (_mipmaps && t.Filter != EngineFilter.Point)
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib_cs.Raylib.SetTextureFilter(tex, t.Filter == EngineFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        Raylib_cs.Raylib.SetTextureWrap(tex, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
        if (_white.Id != 0) Raylib_cs.Raylib.UnloadTexture(_white);
        // Clearing the id lets White create a new texture if it is asked for again, and makes a
        // second Dispose harmless.
        _white = default;
    }
}
