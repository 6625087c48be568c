using System.Diagnostics;

namespace Lanefire.Backend.Raylib;

/// <summary>Frame counts and timing of a run: time to the first frame and the average rate after it.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DateTime? _processStartUtc;
    private double _firstFrameEnd = -1;
    private readonly List<double> _updateMs = new();
    private readonly List<double> _drawMs = new();

    public FrameStats(DateTime? processStartUtc) => _processStartUtc = processStartUtc;

    public long Frames { get; private set; }

    /// <summary>Milliseconds from process start (or host start) to the end of the first frame.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>Records one frame's CPU time in the world step and in submitting the draw, milliseconds.</summary>
    public void AddFrameTimes(double updateMs, double drawMs)
    {
        // The first second is start-up (template building, first texture uploads): leave it out.
        if (Frames < 60) return;
        _updateMs.Add(updateMs);
        _drawMs.Add(drawMs);
    }

    public void FrameEnded()
    {
        Frames++;
        if (_firstFrameEnd >= 0) return;
        _firstFrameEnd = _clock.Elapsed.TotalSeconds;
        FirstFrameMs = _processStartUtc is { } start
            ? (DateTime.UtcNow - start).TotalMilliseconds
            : _firstFrameEnd * 1000.0;
    }

    /// <summary>Frames per second after the first frame (startup excluded).</summary>
    public double AverageFps
    {
        get
        {
            if (Frames < 2 || _firstFrameEnd < 0) return 0;
            var span = _clock.Elapsed.TotalSeconds - _firstFrameEnd;
            return span > 0 ? (Frames - 1) / span : 0;
        }
    }

    public string Summary(GameView view) =>
        FormattableString.Invariant($"Lanefire: {Frames} frames, {AverageFps:F1} fps average, first frame {FirstFrameMs:F0} ms after start, game view {view.Width}x{view.Height}")
        + (_updateMs.Count == 0 ? "" : FormattableString.Invariant(
            $"; CPU per frame: update {Mean(_updateMs):F3} ms (p99 {P99(_updateMs):F3}), draw submission {Mean(_drawMs):F3} ms (p99 {P99(_drawMs):F3})"));

    private static double Mean(List<double> v) => v.Count == 0 ? 0 : v.Average();

    private static double P99(List<double> v)
    {
        if (v.Count == 0) return 0;
        var sorted = v.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
    }
}
