using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Renders scores to WAV intermediates and reports their measurements.</summary>
public static class RenderStep
{
    /// <summary>Renders the songs, a few at a time, each with its tracks in parallel.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, TextWriter log)
    {
        var reports = new AudioReport[songs.Count];
        Parallel.For(0, songs.Count, new ParallelOptions { MaxDegreeOfParallelism = 3 }, i =>
        {
            var score = ScoreFile.Load(paths.ScoreOf(songs[i].Id));
            var audio = SongRenderer.Render(Composer.Compose(score));
            Pcm16.WriteWav(paths.WavOf(score.Id), Pcm16.Encode(audio, (ulong)score.Seed), audio.SampleRate);
            reports[i] = AudioReport.Measure(score.Id, audio);
        });
        foreach (var r in reports)
        {
            log.WriteLine(r);
        }
    }
}
