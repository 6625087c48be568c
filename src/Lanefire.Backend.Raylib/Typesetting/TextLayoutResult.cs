namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>A block of laid-out lines, pixels: each line's baseline is Ascent + i * LineHeight below the block's top.</summary>
internal sealed class TextLayoutResult
{
    public TextLayoutResult(List<TextLine> lines, float ascent, float descent, float lineHeight)
    {
        Lines = lines;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        Width = lines.Count == 0 ? 0 : lines.Max(static l => l.Width);
    }

    public List<TextLine> Lines { get; }

    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline to a line's bottom.</summary>
    public float Descent { get; }

    /// <summary>Distance between baselines.</summary>
    public float LineHeight { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height => Lines.Count == 0 ? 0 : Ascent + Descent + (Lines.Count - 1) * LineHeight;
}
