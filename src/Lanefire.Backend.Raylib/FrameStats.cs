using System.Diagnostics;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// Frame counts and timing of a run: time to the first frame, the average rate after it, and per frame the CPU
/// the main thread spent in the world step and in issuing the draw (its own thread clock, so time asleep while
/// the software rasterizer or the GPU finishes is left out and shown apart as waiting), and the draw calls and
/// triangles that reached GL.
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DateTime? _processStartUtc;
    private double _firstFrameEnd = -1;
    private readonly List<double> _updateMs = new();
    private readonly List<double> _drawCpuMs = new();
    private readonly List<double> _drawWallMs = new();
    private readonly List<long> _draws = new();
    private readonly List<long> _worldDraws = new();
    private readonly List<long> _triangles = new();

    public FrameStats(DateTime? processStartUtc) => _processStartUtc = processStartUtc;

    public long Frames { get; private set; }

    /// <summary>Milliseconds from process start (or host start) to the end of the first frame.</summary>
    public double FirstFrameMs { get; private set; }

    /// <summary>
    /// Records one frame: the world step's time, the draw's main-thread CPU and wall time in milliseconds, and the
    /// draw calls (all, and those of the 3D world) and triangles it sent to GL (draws negative when not counted).
    /// </summary>
    public void AddFrame(double updateMs, double drawCpuMs, double drawWallMs, long draws, long worldDraws, long triangles)
    {
        // The first second is start-up (template building, first texture uploads): leave it out.
        if (Frames < 60) return;
        _updateMs.Add(updateMs);
        _drawCpuMs.Add(drawCpuMs);
        _drawWallMs.Add(Math.Max(drawWallMs, drawCpuMs));
        if (draws < 0) return;
        _draws.Add(draws);
        _worldDraws.Add(worldDraws);
        _triangles.Add(triangles);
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

    /// <summary>Mean draw calls a frame that reached GL, or null when they were not counted.</summary>
    public double? MeanDraws => _draws.Count == 0 ? null : _draws.Average();

    public string Summary(GameView view)
    {
        var text = FormattableString.Invariant($"Lanefire: {Frames} frames, {AverageFps:F1} fps average, first frame {FirstFrameMs:F0} ms after start, game view {view.Width}x{view.Height}");
        if (_updateMs.Count == 0) return text;
        var waits = _drawWallMs.Zip(_drawCpuMs, static (w, c) => w - c).ToList();
        text += FormattableString.Invariant(
            $"; CPU per frame: update {Mean(_updateMs):F3} ms (p99 {P99(_updateMs):F3}), draw submission {Mean(_drawCpuMs):F3} ms (p99 {P99(_drawCpuMs):F3})");
        text += ThreadCpuClock.Available
            ? FormattableString.Invariant($" main-thread CPU, plus waiting for the rasterizer {Mean(waits):F3} ms (p99 {P99(waits):F3}), draw wall time {Mean(_drawWallMs):F3} ms (p99 {P99(_drawWallMs):F3})")
            : " wall time (no thread clock here)";
        text += _draws.Count == 0
            ? "; draw calls not counted"
            : FormattableString.Invariant($"; draw calls a frame {_draws.Average():F1} (max {_draws.Max()}), of them the 3D world {_worldDraws.Average():F1} (max {_worldDraws.Max()}), triangles {_triangles.Average():F0} (max {_triangles.Max()})");
        return text;
    }

    private static double Mean(List<double> v) => v.Count == 0 ? 0 : v.Average();

    private static double P99(List<double> v)
    {
        if (v.Count == 0) return 0;
        var sorted = v.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
    }
}
