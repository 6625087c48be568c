using Lanefire.ChartTool;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Score -> note file -> chart tool -> note list -> chart, for every song.</summary>
public static class ChartStep
{
    /// <summary>File extension of note files (the chart tool names its output after the whole file name).</summary>
    public const string NoteExtension = ".notes";

    /// <summary>Writes the note files, converts them, and writes the charts.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, TextWriter log)
    {
        Directory.CreateDirectory(paths.Notes);
        var comps = new Dictionary<int, Composition>();
        var written = new Dictionary<int, List<ChartCue>>();
        foreach (var e in songs)
        {
            var comp = Composer.Compose(ScoreFile.Load(paths.ScoreOf(e.Id)));
            var cues = CueExtractor.Extract(comp);
            File.WriteAllText(Path.Combine(paths.Notes, e.Id + NoteExtension), NoteFile.Text(cues));
            comps[e.Id] = comp;
            written[e.Id] = cues;
        }

        // The tool appends to its outputs, so the folder starts empty for a clean conversion.
        if (Directory.Exists(paths.NoteLists))
        {
            Directory.Delete(paths.NoteLists, recursive: true);
        }

        Directory.CreateDirectory(paths.NoteLists);
        new SongUtil(paths.Notes, paths.NoteLists, _ => { }).formatConversion();

        foreach (var e in songs)
        {
            var cues = NoteList.ToCues(NoteList.ReadLast(Path.Combine(paths.NoteLists, e.Id + NoteExtension + ".json")));
            var expected = written[e.Id];
            if (cues.Count != expected.Count || cues.Zip(expected).Any(p => p.First.Unit != p.Second.Unit || p.First.Name != p.Second.Name))
            {
                throw new InvalidDataException($"{e.Id}: the note list does not give back the cues that were written");
            }

            var comp = comps[e.Id];
            var records = ChartBuilder.Build(comp, cues);
            File.WriteAllText(Path.Combine(paths.Datas, e.Id + ".json"), ChartJson.Write(records));
            log.WriteLine(ChartStats.Of(comp, records));
        }
    }
}
