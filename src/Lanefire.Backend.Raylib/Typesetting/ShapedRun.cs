using SkiaSharp;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>Glyphs of one font and one direction, positioned from the run's left edge on the baseline, pixels.</summary>
internal sealed class ShapedRun
{
    public ShapedRun(SKFont font, ushort[] glyphs, SKPoint[] positions, float width)
    {
        Font = font;
        Glyphs = glyphs;
        Positions = positions;
        Width = width;
    }

    public SKFont Font { get; }

    public ushort[] Glyphs { get; }

    public SKPoint[] Positions { get; }

    public float Width { get; }

    /// <summary>Left edge of the run in its line, pixels (set by the layout).</summary>
    public float X { get; set; }
}
