using System.Text;
using System.Text.Json.Nodes;

namespace Lanefire.SongForge.Charts;

/// <summary>
/// Writes cues as a note file of the music-authoring program: {"chapters":[{"periods":[{"main": line}]}]},
/// the line holding "name[letters]" items whose duration letters count 1/32 beats (32 = one beat).
/// Rests between cues are "empty" items.
/// </summary>
public static class NoteFile
{
    private static readonly (char Letter, int Units)[] Letters =
        [('G', 256), ('H', 128), ('I', 64), ('J', 32), ('K', 16), ('L', 8), ('M', 4), ('N', 2), ('O', 1)];

    /// <summary>The note line of the cues (in time order).</summary>
    public static string Line(IReadOnlyList<ChartCue> cues)
    {
        var items = new List<string>();
        var at = 0L;
        for (var i = 0; i < cues.Count; i++)
        {
            var c = cues[i];
            if (c.Unit < at)
            {
                throw new InvalidDataException($"cues out of order at unit {c.Unit}");
            }

            if (c.Name.IndexOfAny([',', '[', ']']) >= 0 || c.Name == "empty")
            {
                throw new InvalidDataException("cue name not writable in a note line: " + c.Name);
            }

            if (c.Unit > at)
            {
                items.Add("empty[" + Duration(c.Unit - at) + "]");
            }

            var next = i + 1 < cues.Count ? cues[i + 1].Unit : c.Unit + c.LengthUnits;
            var length = Math.Max(1, Math.Min(c.LengthUnits, next - c.Unit));
            if (next == c.Unit)
            {
                throw new InvalidDataException($"two cues at unit {c.Unit}");
            }

            items.Add(c.Name + "[" + Duration(length) + "]");
            at = c.Unit + length;
        }

        return string.Join(",", items);
    }

    /// <summary>The whole note file text.</summary>
    public static string Text(IReadOnlyList<ChartCue> cues)
    {
        var period = new JsonObject { ["main"] = Line(cues) };
        var chapter = new JsonObject { ["periods"] = new JsonArray(period) };
        var root = new JsonObject { ["chapters"] = new JsonArray(chapter) };
        return root.ToJsonString() + "\n";
    }

    /// <summary>Duration letters for a number of 1/32-beat units (largest letters first; "G" repeats).</summary>
    public static string Duration(long units)
    {
        if (units <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(units), "a duration must be positive");
        }

        var sb = new StringBuilder();
        foreach (var (letter, value) in Letters)
        {
            while (units >= value)
            {
                sb.Append(letter);
                units -= value;
            }
        }

        return sb.ToString();
    }
}
