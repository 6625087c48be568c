namespace Lanefire.Backend.Raylib;

/// <summary>
/// Estimates how long a frame takes from being pulled by the audio device to being heard, from the device's pulls
/// alone (times in seconds since the stream started, frames at the stream's rate). Callbacks less than 2 ms apart
/// are one device period (raylib splits a sound server's 900-frame request into 512 + 388 within one burst).
/// <para>
/// The engine shows a source at the frames pulled so far, carried on at the stream's rate from the last pull; the
/// estimate is how far that runs ahead of real time counted from the first pull (pulled frames / rate − seconds
/// since the first pull, after each whole period, weighted by how long it stood), averaged over half a second of
/// pulls once the device has settled and held from then on. A device that filled its whole buffer at once
/// starts playing right away: that lead is its latency. A device that took a single period at its start is a
/// sound server that starts playing only once its own pre-buffer holds enough, which pulls cannot show: it gets
/// <see cref="ServerStartPeriods"/> of a period on top (PulseAudio, as raylib sets it up, waits for two thirds of
/// the period it asks for; measured on a null sink, the first frame is heard 12.3 ms after the first 18.75 ms
/// pull).
/// </para>
/// Before the average is complete the first period's lead stands in, with the same share of that period on top.
/// One writer (the device thread), any readers.
/// </summary>
internal sealed class OutputLatencyEstimator
{
    /// <summary>Callbacks closer than this belong to one device period, seconds.</summary>
    public const double SamePeriodGapSeconds = 0.002;

    /// <summary>Pulls in the first this many seconds are not averaged (a sound server settles its pace), seconds.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Seconds of pulls averaged before the estimate is held.</summary>
    public const double AverageSeconds = 0.5;

    /// <summary>Share of a period a sound server waits before it starts playing what it was given.</summary>
    public const double ServerStartPeriods = 2.0 / 3.0;

    private const int MaxPeriods = 512;

    private readonly int _sampleRate;
    private readonly int[] _periods = new int[MaxPeriods];
    private int _periodCount;
    private double _firstPull = -1;
    private double _lastCall;
    private long _pulled;
    private int _burstFrames;
    private int _firstBurstFrames;
    private bool _firstBurstClosed;
    private double _standingLead;
    private double _standingSince = -1;
    private double _leadSum;
    private double _weightSum;
    private double _seconds;
    private int _periodFrames;
    private volatile bool _isHeld;

    /// <summary>Creates the estimator; <paramref name="beforePullsSeconds"/> is reported until the device has pulled.</summary>
    public OutputLatencyEstimator(int sampleRate, double beforePullsSeconds)
    {
        _sampleRate = sampleRate;
        _seconds = beforePullsSeconds;
    }

    /// <summary>The estimated output latency, seconds.</summary>
    public double Seconds => Volatile.Read(ref _seconds);

    /// <summary>The device period, frames: the median pull once the device settled (0 until then).</summary>
    public int PeriodFrames => Volatile.Read(ref _periodFrames);

    /// <summary>True once the estimate is held for good.</summary>
    public bool IsHeld => _isHeld;

    /// <summary>A device callback of <paramref name="frames"/> at <paramref name="elapsed"/> seconds.</summary>
    public void OnPull(double elapsed, int frames)
    {
        if (frames <= 0) return;
        if (_firstPull < 0)
        {
            _firstPull = elapsed;
            _firstBurstFrames = frames;
        }
        else if (elapsed - _lastCall < SamePeriodGapSeconds)
        {
            _burstFrames += frames;
            _pulled += frames;
            _lastCall = elapsed;
            if (!_firstBurstClosed) _firstBurstFrames = _burstFrames;
            return;
        }
        else
        {
            ClosePeriod(elapsed);
        }
        _burstFrames = frames;
        _pulled += frames;
        _lastCall = elapsed;
    }

    // The period that ended at the last call is whole; its lead stood from then until this call.
    private void ClosePeriod(double now)
    {
        if (_standingSince >= 0 && !_isHeld && _standingSince - _firstPull >= SettleSeconds)
        {
            var stood = now - _standingSince;
            _leadSum += _standingLead * stood;
            _weightSum += stood;
        }
        _standingLead = (double)_pulled / _sampleRate - (_lastCall - _firstPull);
        _standingSince = _lastCall;
        if (!_firstBurstClosed)
        {
            _firstBurstClosed = true;
            Volatile.Write(ref _seconds, _standingLead + ServerStartPeriods * _firstBurstFrames / _sampleRate);
            return;
        }
        if (_isHeld || _lastCall - _firstPull < SettleSeconds) return;
        if (_periodCount < MaxPeriods) _periods[_periodCount++] = _burstFrames;
        if (_weightSum < AverageSeconds) return;
        var period = Median();
        Volatile.Write(ref _periodFrames, period);
        // Well over one period in the first pull: the device filled its buffer before it started playing.
        var startTerm = _firstBurstFrames * 2 > period * 3 ? 0 : ServerStartPeriods * period / _sampleRate;
        Volatile.Write(ref _seconds, Math.Max(0, _leadSum / _weightSum + startTerm));
        _isHeld = true;
    }

    private int Median()
    {
        Span<int> sorted = stackalloc int[_periodCount];
        _periods.AsSpan(0, _periodCount).CopyTo(sorted);
        sorted.Sort();
        return sorted[_periodCount / 2];
    }
}
