using Raylib_cs;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// Rasterised labels as GPU textures, one per distinct <see cref="TextRequest"/>; a label that keeps its text,
/// size and style is rasterised once. Textures not drawn for a while are released, so a counter that changes
/// every frame does not pile up textures.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    internal sealed class Entry
    {
        public Texture2D Texture;
        public int Width, Height;
        public float BlockX, BlockY, BlockWidth, BlockHeight;
        public long LastUsed;
    }

    private readonly Dictionary<TextRequest, Entry?> _entries = new();
    private readonly Dictionary<(string, bool, float, float, float, float, bool), float> _bestFit = new();
    private readonly TextRasterizer _rasterizer;

    public TextTextureCache(TextRasterizer rasterizer) => _rasterizer = rasterizer;

    public int Count => _entries.Count;

    /// <summary>Labels rasterised since start (a measure of cache misses).</summary>
    public long Rasterized { get; private set; }

    /// <summary>The texture of a request, rasterising it on first use; null for empty text.</summary>
    public unsafe Entry? Get(in TextRequest request, long frame)
    {
        if (_entries.TryGetValue(request, out var hit))
        {
            if (hit is not null) hit.LastUsed = frame;
            return hit;
        }
        var r = _rasterizer.Rasterize(request);
        Rasterized++;
        Entry? e = null;
        if (r is not null)
        {
            uint id;
            fixed (byte* p = r.Pixels) id = Rlgl.LoadTexture(p, r.Width, r.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var tex = new Texture2D { Id = id, Width = r.Width, Height = r.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            e = new Entry
            {
                Texture = tex, Width = r.Width, Height = r.Height, BlockX = r.BlockX, BlockY = r.BlockY,
                BlockWidth = r.BlockWidth, BlockHeight = r.BlockHeight, LastUsed = frame,
            };
        }
        _entries[request] = e;
        return e;
    }

    /// <summary>
    /// The largest size from <paramref name="fontPx"/> down to half of it at which the text fits the box
    /// (height, and width when it does not wrap), pixels; remembered per text and box.
    /// </summary>
    public float BestFitSize(string text, bool bold, float fontPx, float boxWidth, float boxHeight, float lineSpacing, bool wrap)
    {
        var key = (text, bold, fontPx, boxWidth, boxHeight, lineSpacing, wrap);
        if (_bestFit.TryGetValue(key, out var size)) return size;
        size = fontPx;
        var minSize = fontPx * 0.5f;
        while (true)
        {
            var layout = _rasterizer.Measure(text, size, bold, wrap ? boxWidth : 0, lineSpacing);
            var fits = layout.Height <= boxHeight + 0.5f && (wrap || layout.Width <= boxWidth + 0.5f);
            if (fits || size <= minSize) break;
            size = Math.Max(minSize, size * 0.92f);
        }
        if (_bestFit.Count > 4096) _bestFit.Clear();
        _bestFit[key] = size;
        return size;
    }

    public void Evict(long frame, long maxIdleFrames)
    {
        List<TextRequest>? gone = null;
        foreach (var (key, e) in _entries)
        {
            if (e is not null && frame - e.LastUsed <= maxIdleFrames) continue;
            if (e is not null) Raylib_cs.Raylib.UnloadTexture(e.Texture);
            (gone ??= new()).Add(key);
        }
        if (gone is null) return;
        foreach (var k in gone) _entries.Remove(k);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e is not null) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
