using Lanefire.ChartTool;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Score (and its render) -> note file -> chart tool -> note list -> chart, for every song.</summary>
public static class ChartStep
{
    /// <summary>File extension of note files (the chart tool names its output after the whole file name).</summary>
    public const string NoteExtension = ".notes";

    /// <summary>The charter's cues of a composition (see <see cref="Charter.Calibrated"/>).</summary>
    /// <param name="comp">The composition.</param>
    /// <param name="audible">When given, whether the render has an audible attack at a moment (seconds).</param>
    public static List<ChartCue> Calibrated(Composition comp, Func<double, bool>? audible = null) =>
        Charter.Calibrated(new CompositionMusic(comp), audible);

    /// <summary>Decibels of attack a charted moment needs in the render beyond what the content check asks of
    /// the encoded song, so the block keeps its attack through the encoder.</summary>
    public const double AttackMarginDb = 2.5;

    /// <summary>Whether the rendered song has an attack at a moment: the chart puts blocks only where the player
    /// hears one (a note that starts under a sustained lead, a pad or a guitar can be inaudible).</summary>
    public static Func<double, bool> Audible(RepoPaths paths, int id)
    {
        var wav = paths.WavOf(id);
        if (!File.Exists(wav))
        {
            throw new FileNotFoundException($"{id}: render first, {wav} is missing");
        }

        var meter = new OnsetMeter(WavFile.Read(wav));
        return t => meter.At(t).RiseDb >= OnsetMeter.AttackDb + AttackMarginDb;
    }

    /// <summary>Writes the note files, converts them, and writes the charts.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, TextWriter log)
    {
        Directory.CreateDirectory(paths.Notes);
        var comps = new Dictionary<int, Composition>();
        var written = new Dictionary<int, List<ChartCue>>();
        foreach (var e in songs)
        {
            var comp = Composer.Compose(ScoreFile.Load(paths.ScoreOf(e.Id)));
            var cues = Calibrated(comp, Audible(paths, e.Id));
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
            var records = ChartBuilder.Build(new CompositionMusic(comp), cues);
            File.WriteAllText(Path.Combine(paths.Datas, e.Id + ".json"), ChartJson.Write(records));
            log.WriteLine(ChartStats.Of(new CompositionMusic(comp), records));
        }
    }
}
