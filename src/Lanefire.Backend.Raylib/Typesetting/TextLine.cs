namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>One laid-out line: its runs left to right and its width without trailing spaces, pixels.</summary>
internal sealed class TextLine
{
    public TextLine(List<ShapedRun> runs, float width)
    {
        Runs = runs;
        Width = width;
    }

    public List<ShapedRun> Runs { get; }

    public float Width { get; }
}
