namespace Lanefire.SongForge.Authoring;

/// <summary>Pattern-building helpers for the style templates.</summary>
public static class Patterns
{
    /// <summary>An empty 16-step bar.</summary>
    public const string Rest = "................";

    /// <summary>Four on the floor.</summary>
    public const string Four = "x...x...x...x...";

    /// <summary>Backbeat on beats 2 and 4.</summary>
    public const string Backbeat = "....x.......x...";

    /// <summary>Off-beat eighths.</summary>
    public const string OffBeat = "..x...x...x...x.";

    /// <summary>Sixteenth hats with accented eighths.</summary>
    public const string Sixteenths = "xgogxgogxgogxgog";

    /// <summary>Eighth hats.</summary>
    public const string Eighths = "x.o.x.o.x.o.x.o.";

    /// <summary>A hit on the first step of the first bar only, silent for the rest (up to 16 bars).</summary>
    public static string Once(char hit = 'X') => hit + Rest[1..] + string.Concat(Enumerable.Repeat("|" + Rest, 15));

    /// <summary>A hit on the first step every n bars.</summary>
    public static string Every(int bars, char hit = 'X') => hit + Rest[1..] + string.Concat(Enumerable.Repeat("|" + Rest, bars - 1));

    /// <summary>A body that plays only in the last bars: rest bars, then the given fill bars.</summary>
    public static string Last(params string[] fill) => Rest + "!" + string.Join("|", fill);

    /// <summary>A body with a fill replacing the section's last bars.</summary>
    public static string With(string body, params string[] fill) => body + "!" + string.Join("|", fill);

    /// <summary>Snare build-up: quarters, eighths, sixteenths, then thirty-seconds in the last bar.</summary>
    public static string Roll(int bars)
    {
        var steps = new List<string>();
        if (bars >= 4)
        {
            steps.Add(Four);
        }

        if (bars >= 3)
        {
            steps.Add("x.x.x.x.x.x.x.x.");
        }

        if (bars >= 2)
        {
            steps.Add("xxxxxxxxxxxxxxxx");
        }

        steps.Add("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx");
        return Backbeat + "!" + string.Join("|", steps);
    }
}
