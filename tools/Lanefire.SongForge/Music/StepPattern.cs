namespace Lanefire.SongForge.Music;

/// <summary>A step pattern: bars that cycle through a section and optional fill bars that replace its end.</summary>
public sealed class StepPattern
{
    private readonly string[] _body;
    private readonly string[] _fill;

    /// <summary>Parses "bar|bar!fill|fill"; every bar has 8, 16 or 32 steps.</summary>
    public StepPattern(string text)
    {
        var parts = text.Split('!');
        if (parts.Length > 2)
        {
            throw new FormatException("a pattern has at most one fill part: " + text);
        }

        _body = parts[0].Split('|');
        _fill = parts.Length > 1 ? parts[1].Split('|') : [];
        foreach (var bar in _body.Concat(_fill))
        {
            if (bar.Length is not (8 or 16 or 32))
            {
                throw new FormatException($"pattern bar must have 8, 16 or 32 steps: \"{bar}\"");
            }
        }
    }

    /// <summary>The steps of bar <paramref name="bar"/> of a section of <paramref name="bars"/> bars.</summary>
    public string Bar(int bar, int bars)
    {
        var fromEnd = bars - bar;
        if (fromEnd <= _fill.Length)
        {
            return _fill[_fill.Length - fromEnd];
        }

        return _body[bar % _body.Length];
    }
}
