using System.Diagnostics;

namespace Lanefire.Backend.Raylib;

/// <summary>Frame counts and timing of a run: time to the first frame and the average rate after it.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DateTime? _processStartUtc;
    private double _firstFrameEnd = -1;

    public FrameStats(DateTime? processStartUtc) => _processStartUtc = processStartUtc;

    public long Frames { get; private set; }

    /// <summary>Milliseconds from process start (or host start) to the end of the first frame.</summary>
    public double FirstFrameMs { get; private set; }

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
        FormattableString.Invariant($"Lanefire: {Frames} frames, {AverageFps:F1} fps average, first frame {FirstFrameMs:F0} ms after start, game view {view.Width}x{view.Height}");
}
