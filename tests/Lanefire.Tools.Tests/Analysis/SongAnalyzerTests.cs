/*
 * Measures SongAnalyzer against audio whose beat times are known, because DrumMachine rendered it
 * from a beat list. Each test builds a list, draws clicks or drums on it, analyses the samples and
 * compares tempo, beats, onsets or sections with the list. FMeasure scores beat tracking,
 * punishing both missed and surplus beats. The last test covers silence, which has nothing to
 * find.
 */
using Lanefire.Analysis.Audio;

namespace Lanefire.Tools.Tests.Analysis;

public class SongAnalyzerTests
{
    /// <summary>
    /// Harmonic mean of precision and recall. With 8 found, 10 true and 6 hits, p = 0.75, r = 0.6
    /// and the score is 0.67. Empty lists give 0 instead of a division by zero.
    /// </summary>
    private static double FMeasure(IReadOnlyList<double> found, IReadOnlyList<double> truth, double tolerance = 0.07)
    {
        var used = new bool[truth.Count];
        var hits = 0;
        foreach (var f in found)
        {
            for (var k = 0; k < truth.Count; k++)
            {
                // Each true beat can be claimed once, so a second detection of the same beat
                // lowers precision instead of adding a hit.
                if (!used[k] && Math.Abs(truth[k] - f) <= tolerance)
                {
                    used[k] = true;
                    hits++;
                    break;
                }
            }
        }

        var p = (double)hits / Math.Max(1, found.Count);
        var r = (double)hits / Math.Max(1, truth.Count);
        return p + r == 0 ? 0 : 2 * p * r / (p + r);
    }

    [Theory]
    [InlineData(90.0)]
    [InlineData(128.0)]
    [InlineData(174.0)]
    public void ClickTrack_TempoBeatsAndOnsets_AreFound(double bpm)
    {
        var m = new DrumMachine(40);
        var beats = DrumMachine.Beats(0.5, 39.5, bpm, bpm, 0, 0);
        foreach (var b in beats)
        {
            m.Click(b);
        }

        var a = SongAnalyzer.AnalyzeMono(m.Samples, DrumMachine.Rate);

        Assert.InRange(a.Bpm, bpm * 0.98, bpm * 1.02);
        Assert.True(FMeasure(a.Beats, beats) >= 0.97, $"beat F-measure {FMeasure(a.Beats, beats):F3}");
        // Distance from each onset to its nearest click; those 50 ms or more away are dropped, and
        // the sort lets the middle element serve as the median.
        var errors = a.Onsets.Select(o => beats.Min(b => Math.Abs(o.Time - b))).Where(e => e < 0.05).OrderBy(e => e).ToList();
        Assert.True(errors.Count >= beats.Count * 0.95, $"{errors.Count} of {beats.Count} clicks found");
        Assert.True(errors[errors.Count / 2] <= 0.010, $"median onset error {errors[errors.Count / 2] * 1000:F1} ms");
    }

    [Theory]
    [InlineData(100.0, 130.0)]
    [InlineData(140.0, 112.0)]
    public void DrumPattern_WithATempoChange_IsFollowed(double from, double to)
    {
        var m = new DrumMachine(60);
        // The tempo moves only between 25 and 32 s, so the windows of 5 to 20 s and 40 to 55 s
        // below each see one steady tempo.
        var beats = DrumMachine.Beats(0.4, 59.5, from, to, 25, 32);
        m.Groove(beats);

        var a = SongAnalyzer.AnalyzeMono(m.Samples, DrumMachine.Rate);

        var f = FMeasure(a.Beats, beats);
        Assert.True(f >= 0.95, $"beat F-measure {f:F3}");
        var early = a.Beats.Where(b => b > 5 && b < 20).ToList();
        var late = a.Beats.Where(b => b > 40 && b < 55).ToList();
        // n beats span n - 1 intervals; 60 over the mean interval is the tempo.
        Assert.InRange(60 / ((early[^1] - early[0]) / (early.Count - 1)), from * 0.98, from * 1.02);
        Assert.InRange(60 / ((late[^1] - late[0]) / (late.Count - 1)), to * 0.98, to * 1.02);
    }

    [Theory]
    [InlineData(172.0)]
    [InlineData(176.0)]
    public void DrumAndBassBreak_IsTakenAtItsFullTempo_NotHalf(double bpm)
    {
        // The two-step: kick on 1 and the "and" of 3, snare on 2 and 4, hats on every eighth.
        var m = new DrumMachine(45);
        var beats = DrumMachine.Beats(0.3, 44.5, bpm, bpm, 0, 0);
        for (var i = 0; i + 1 < beats.Count; i++)
        {
            var half = (beats[i + 1] - beats[i]) / 2;
            // Within four beats: kick, snare, a kick delayed by half a beat, snare. Beat 3 itself
            // carries only a hat, which leaves sparse kicks that could pass for half the tempo.
            switch (i % 4)
            {
                case 0: m.Kick(beats[i]); break;
                case 2: m.Kick(beats[i] + half, 0.7); break;
                default: m.Snare(beats[i], 0.6); break;
            }

            m.Hat(beats[i], 0.15);
            m.Hat(beats[i] + half, 0.1);
        }

        var a = SongAnalyzer.AnalyzeMono(m.Samples, DrumMachine.Rate);

        Assert.InRange(a.Bpm, bpm * 0.98, bpm * 1.02);
        Assert.True(FMeasure(a.Beats, beats) >= 0.95, $"beat F-measure {FMeasure(a.Beats, beats):F3}");
    }

    [Fact]
    public void DrumPattern_DownbeatAndTheLoudPart_AreFound()
    {
        // 16 quiet bars of hats and kicks, then 16 loud bars of the full groove with crash-like noise on each bar.
        var m = new DrumMachine(70);
        var beats = DrumMachine.Beats(0.5, 69, 120, 120, 0, 0);
        for (var i = 0; i < beats.Count; i++)
        {
            // 16 bars of 4 beats at 120 BPM last 64 * 0.5 = 32 s, so the loud part starts at 32.5
            // s.
            var loud = beats[i] >= 0.5 + 64 * 0.5;
            if (i % 4 == 0)
            {
                m.Kick(beats[i], loud ? 0.9 : 0.5);
            }
        }

        // The loud list starts at beat 64, an even multiple of four, so Groove's kicks still fall
        // on beats 1 and 3 and the extra kick above stacks on beat 1.
        m.Groove(beats.Where(b => b >= 0.5 + 64 * 0.5).ToList(), 1.2);
        m.Groove(beats.Where(b => b < 0.5 + 64 * 0.5).ToList(), 0.2);

        var a = SongAnalyzer.AnalyzeMono(m.Samples, DrumMachine.Rate);

        // The index restarts at 0 after Skip(1), so Sections[i] is the section before s and the
        // difference is the step up in energy.
        var rise = a.Sections.Skip(1).Select((s, i) => (s, Rise: s.Energy - a.Sections[i].Energy)).MaxBy(x => x.Rise);
        // A bar lasts 2 s here, so the rise may be off by one bar and a little slack.
        Assert.InRange(a.Beats[rise.s.StartBeat], 32.5 - 2.1, 32.5 + 2.1);
        // The clamp keeps the lookup in range for a section whose StartBeat equals the beat count.
        Assert.Equal("drop", a.Sections.First(s => a.Beats[Math.Min(s.StartBeat, a.Beats.Count - 1)] >= 30).Kind);
    }

    /// <summary>
    /// All-zero samples must analyse without error; it is charting them that throws, rather than
    /// returning an empty chart.
    /// </summary>
    [Fact]
    public void Silence_HasNoOnsetsAndCannotBeCharted()
    {
        var a = SongAnalyzer.AnalyzeMono(new float[40 * DrumMachine.Rate], DrumMachine.Rate);
        Assert.Empty(a.Onsets);
        Assert.Throws<InvalidDataException>(() => AutoCharter.Chart(a, ChartDifficulty.Normal, 9001, 1));
    }
}
