using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Arrangements sized so every song lasts about a minute and a half whatever its tempo.</summary>
public static class SectionPlanner
{
    private static readonly string[] Names = ["intro", "verse", "build", "drop", "breakdown", "build2", "drop2", "outro"];
    private static readonly string[] Kinds = ["intro", "verse", "build", "drop", "breakdown", "build", "drop", "outro"];
    private static readonly double[] Energy = [0.35, 0.55, 0.7, 1.0, 0.4, 0.75, 1.0, 0.45];

    /// <summary>The sections for a tempo; the tutorial song reaches its first drop within 15 seconds.</summary>
    public static List<Section> Plan(double bpm, bool tutorial)
    {
        int[] bars = tutorial ? [2, 2, 2, 8, 4, 2, 8, 4]
            : bpm < 105 ? [4, 8, 4, 8, 4, 2, 8, 2]
            : bpm < 118 ? [4, 8, 4, 8, 4, 4, 8, 4]
            : bpm < 135 ? [4, 8, 4, 8, 8, 4, 8, 4]
            : bpm < 150 ? [8, 8, 4, 8, 8, 4, 12, 4]
            : bpm < 165 ? [8, 8, 8, 8, 8, 4, 12, 4]
            : [8, 8, 8, 12, 8, 4, 12, 4];
        var list = new List<Section>();
        for (var i = 0; i < Names.Length; i++)
        {
            list.Add(new Section
            {
                Name = Names[i],
                Kind = Kinds[i],
                Bars = bars[i],
                Energy = Energy[i],
                Progression = Kinds[i] switch { "build" => "build", "breakdown" => "break", _ => "main" },
            });
        }

        return list;
    }
}
