using System.Numerics;
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// Paints many small sprites into one atlas texture: each sprite is painted in its own cell (origin at the
/// cell's top-left, clipped to it) and the cells are packed in rows, with a gap so filtering never bleeds.
/// </summary>
public sealed class AtlasPainter
{
    private const int Gap = 4;
    private readonly int _width;
    private readonly List<Cell> _cells = new();

    private sealed record Cell(string Name, int W, int H, Vector4 Border, Action<SKCanvas, float, float> Paint)
    {
        public int X;
        public int Y;
    }

    /// <summary>An atlas <paramref name="width"/> pixels wide; its height grows to the next power of two that holds every cell.</summary>
    public AtlasPainter(int width = 1024) => _width = width;

    /// <summary>Adds a sprite painted inside its cell's rectangle (cell-local: 0, 0, w, h); a border makes it nine-sliced.</summary>
    public AtlasPainter Add(string name, int w, int h, Action<SKCanvas, SKRect> paint, Vector4 border = default) =>
        Add(name, w, h, (canvas, cw, ch) => paint(canvas, new SKRect(0, 0, cw, ch)), border);

    /// <summary>Adds a sprite of <paramref name="w"/> x <paramref name="h"/> pixels; a border (left, bottom, right, top) makes it nine-sliced.</summary>
    public AtlasPainter Add(string name, int w, int h, Action<SKCanvas, float, float> paint, Vector4 border = default)
    {
        _cells.Add(new Cell(name, w, h, border, paint));
        return this;
    }

    /// <summary>Packs and paints every sprite into the atlas <paramref name="atlasName"/>.</summary>
    public SpriteAtlas Build(string atlasName)
    {
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var cell in _cells)
        {
            if (x + cell.W + Gap > _width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            cell.X = x;
            cell.Y = y;
            x += cell.W + Gap;
            rowHeight = Math.Max(rowHeight, cell.H);
        }
        var height = 1;
        while (height < y + rowHeight + Gap) height *= 2;
        var texture = SkiaTextures.Paint(atlasName, _width, height, canvas =>
        {
            foreach (var cell in _cells)
            {
                canvas.Save();
                canvas.Translate(cell.X, cell.Y);
                canvas.ClipRect(new SKRect(0, 0, cell.W, cell.H));
                cell.Paint(canvas, cell.W, cell.H);
                canvas.Restore();
            }
        });
        var atlas = new SpriteAtlas(atlasName, texture);
        foreach (var cell in _cells) atlas.Add(new Sprite(cell.Name, texture, cell.X, cell.Y, cell.W, cell.H, cell.Border));
        return atlas;
    }
}
