using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// Packs painted sprites into one atlas texture: each sprite is painted into its own cell (shelf packing,
/// 2 pixels apart) and named as the game looks it up.
/// </summary>
internal sealed class AtlasPainter
{
    private const int Gap = 2;
    private readonly int _width;
    private readonly List<(string Name, int W, int H, Vector4 Border, Action<SKCanvas, SKRect> Paint)> _cells = new();

    public AtlasPainter(int width) => _width = width;

    /// <summary>Adds a sprite of <paramref name="w"/> x <paramref name="h"/> pixels painted inside the given rectangle.</summary>
    public AtlasPainter Add(string name, int w, int h, Action<SKCanvas, SKRect> paint, Vector4 border = default)
    {
        _cells.Add((name, w, h, border, paint));
        return this;
    }

    /// <summary>Paints every sprite and returns the atlas.</summary>
    public SpriteAtlas Build(string atlasName)
    {
        var places = new List<(int X, int Y)>();
        int x = Gap, y = Gap, rowH = 0;
        foreach (var cell in _cells)
        {
            if (x + cell.W + Gap > _width)
            {
                x = Gap;
                y += rowH + Gap;
                rowH = 0;
            }
            places.Add((x, y));
            x += cell.W + Gap;
            rowH = Math.Max(rowH, cell.H);
        }
        var height = 1;
        while (height < y + rowH + Gap) height *= 2;
        var texture = SkiaTextures.Paint(atlasName, _width, height, canvas =>
        {
            for (var i = 0; i < _cells.Count; i++)
            {
                var (px, py) = places[i];
                var cell = _cells[i];
                canvas.Save();
                canvas.ClipRect(new SKRect(px, py, px + cell.W, py + cell.H));
                cell.Paint(canvas, new SKRect(px, py, px + cell.W, py + cell.H));
                canvas.Restore();
            }
        });
        var atlas = new SpriteAtlas(atlasName, texture);
        for (var i = 0; i < _cells.Count; i++)
        {
            var (px, py) = places[i];
            var cell = _cells[i];
            atlas.Add(new Sprite(cell.Name, texture, px, py, cell.W, cell.H, cell.Border));
        }
        return atlas;
    }
}
