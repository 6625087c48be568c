/*
 * Turns an audio file into a chart in one pass: arguments are checked before any file is touched,
 * then the song is decoded, analysed, charted and saved. Usage errors return 2, while the expected
 * decoding and file errors become a message and 1; other exceptions reach the caller.
 */
using Lanefire.Analysis.Audio;
using Lanefire.Analysis.Charting;
using Lanefire.Engine;

namespace Lanefire.ChartTool;

/// <summary>"autochart IN OUT [difficulty]": analyses a song and writes its chart in the game's format.</summary>
internal static class AutoChartCommand
{
    /// <summary>Runs the command; returns the exit code (0 written, 1 failed, 2 bad arguments).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length is < 2 or > 3)
        {
            error.WriteLine("usage: Lanefire.ChartTool autochart IN.mp3|IN.wav OUT.json [easy|normal|hard]");
            return 2;
        }

        var difficulty = ChartDifficulty.Normal;
        if (args.Length == 3 && !Enum.TryParse(args[2], ignoreCase: true, out difficulty))
        {
            error.WriteLine("difficulty must be easy, normal or hard");
            return 2;
        }

        try
        {
            var bytes = File.ReadAllBytes(args[0]);
            var clip = AudioClip.LoadFromFileAsync(args[0]).GetAwaiter().GetResult();
            // Samples counts per channel, so a stereo clip needs twice that many floats.
            var data = new float[clip.Samples * clip.Channels];
            clip.GetData(data, 0);
            var analysis = SongAnalyzer.Analyze(data, clip.Channels, clip.Frequency);
            // The seed comes from the file's bytes, not its path, so renaming a song keeps its
            // seed.
            var records = AutoCharter.Chart(analysis, difficulty, 0, AutoCharter.SeedOf(bytes));
            // Writing beside the target and then moving keeps an existing chart intact if the
            // write fails partway.
            var tmp = args[1] + ".tmp";
            File.WriteAllText(tmp, ChartJson.Write(records));
            File.Move(tmp, args[1], overwrite: true);
            output.WriteLine($"autochart: {args[0]}: {analysis.Bpm:0.#} BPM, {analysis.Beats.Count} beats, {analysis.Sections.Count} sections, {records.Count} rows -> {args[1]}");
            return 0;
        }
        catch (Exception e) when (e is AudioDecodeException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine("autochart failed: " + e.Message);
            return 1;
        }
    }
}
