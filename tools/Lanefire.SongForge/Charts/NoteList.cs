using System.Text.Json;
using Lanefire.ChartTool;

namespace Lanefire.SongForge.Charts;

/// <summary>Reads the chart tool's note lists back into cues on the song's own beat grid.</summary>
public static class NoteList
{
    /// <summary>Reads the last JSON array of a note-list file (the tool appends one per run).</summary>
    public static List<BlockAttribute> ReadLast(string path)
    {
        var lines = File.ReadAllLines(path).Where(l => l.Trim().Length > 0).ToList();
        if (lines.Count == 0)
        {
            throw new InvalidDataException(path + " holds no note list");
        }

        return JsonSerializer.Deserialize<List<BlockAttribute>>(lines[^1]) ?? throw new InvalidDataException(path + " holds null");
    }

    /// <summary>Cues of a note list. The tool counts time at 107 beats per minute with 32 units a beat, so
    /// dividing its seconds by one unit's length gives back the song's own 1/32-beat positions exactly.</summary>
    public static List<ChartCue> ToCues(IEnumerable<BlockAttribute> notes) =>
        notes.Select(n => new ChartCue(
            (long)Math.Round(n.blockTime / SongUtil.SecondsPerUnit),
            (long)Math.Round(n.blockLength / SongUtil.LengthPerUnit),
            n.blockType)).ToList();
}
