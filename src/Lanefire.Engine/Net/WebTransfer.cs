using System.Diagnostics;
using System.Globalization;

namespace Lanefire.Engine;

/// <summary>
/// The clocks and counters of one web call under its <see cref="WebLimits"/>: a deadline for the whole call, an
/// idle timer restarted before every wait, the byte count against the cap and the average rate after the grace.
/// </summary>
internal sealed class WebTransfer : IDisposable
{
    private readonly WebLimits _limits;
    private readonly CancellationToken _cancel;
    private readonly CancellationTokenSource _deadline;
    private readonly CancellationTokenSource _idle;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public WebTransfer(WebLimits limits, CancellationToken cancel)
    {
        _limits = limits;
        _cancel = cancel;
        _deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        _deadline.CancelAfter(Span(limits.DeadlineSeconds));
        _idle = CancellationTokenSource.CreateLinkedTokenSource(_deadline.Token);
        Touch();
    }

    /// <summary>Cancelled by the caller, the deadline or the idle timer.</summary>
    public CancellationToken Token => _idle.Token;

    /// <summary>Body bytes read so far.</summary>
    public long Received { get; private set; }

    /// <summary>Restarts the idle timer before a wait.</summary>
    public void Touch() => _idle.CancelAfter(Span(_limits.IdleTimeoutSeconds));

    /// <summary>Refuses an answer whose promised length is over the cap, before any of it is read.</summary>
    public void CheckPromised(long? contentLength)
    {
        if (contentLength > _limits.MaxBytes)
            throw new WebLimitException($"Too large: the server promises {contentLength} bytes, the limit is {_limits.MaxBytes}");
    }

    /// <summary>Reads the next piece of the body under every limit; 0 at the end of the body.</summary>
    public async ValueTask<int> ReadAsync(Stream source, Memory<byte> buffer)
    {
        Touch();
        // Never read past the cap: one byte beyond it is enough to know the body is too large.
        var room = _limits.MaxBytes - Received;
        if (room < buffer.Length - 1) buffer = buffer[..(int)Math.Max(room + 1, 1)];
        var n = await source.ReadAsync(buffer, Token).ConfigureAwait(false);
        Received += n;
        if (Received > _limits.MaxBytes)
            throw new WebLimitException($"Too large: the body passed the limit of {_limits.MaxBytes} bytes");
        var elapsed = _clock.Elapsed.TotalSeconds;
        if (n > 0 && _limits.MinBytesPerSecond > 0 && elapsed > _limits.GraceSeconds && Received / elapsed < _limits.MinBytesPerSecond)
            throw new WebLimitException(string.Create(CultureInfo.InvariantCulture,
                $"Too slow: {Received} bytes in {elapsed:0.0} s, below the minimum of {_limits.MinBytesPerSecond} bytes/s"));
        return n;
    }

    /// <summary>The reason to report for a failure of this call.</summary>
    public string Reason(Exception e)
    {
        if (e is WebLimitException) return e.Message;
        if (_cancel.IsCancellationRequested) return "Cancelled";
        if (e is OperationCanceledException || _idle.IsCancellationRequested)
        {
            return _deadline.IsCancellationRequested
                ? string.Create(CultureInfo.InvariantCulture, $"Timeout: the call took longer than {_limits.DeadlineSeconds} s")
                : string.Create(CultureInfo.InvariantCulture, $"Timeout: nothing arrived for {_limits.IdleTimeoutSeconds} s");
        }
        return e.GetBaseException().Message;
    }

    public void Dispose()
    {
        _idle.Dispose();
        _deadline.Dispose();
    }

    private static TimeSpan Span(double seconds) =>
        seconds > 0 && seconds < int.MaxValue / 1000.0 ? TimeSpan.FromSeconds(seconds) : Timeout.InfiniteTimeSpan;
}
