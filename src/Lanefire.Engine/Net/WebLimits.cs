namespace Lanefire.Engine;

/// <summary>
/// Bounds on one web call, so a misbehaving server can cost neither unbounded memory or disk nor unbounded time:
/// a size cap, an overall deadline, an idle time-out and a minimum average rate once a grace period has passed.
/// </summary>
public sealed record WebLimits
{
    /// <summary>Most body bytes accepted; a larger promised Content-Length is refused before reading.</summary>
    public long MaxBytes { get; init; }

    /// <summary>Longest the whole call may take, from sending the request to the last byte, seconds (0: no deadline).</summary>
    public double DeadlineSeconds { get; init; }

    /// <summary>Longest wait for the answer's headers or for the next bytes of its body, seconds (0: no idle limit).</summary>
    public double IdleTimeoutSeconds { get; init; }

    /// <summary>Lowest average rate since the call started, bytes per second, enforced once the grace period has passed; 0 turns it off.</summary>
    public double MinBytesPerSecond { get; init; }

    /// <summary>Time from the start of the call before the minimum rate applies, seconds.</summary>
    public double GraceSeconds { get; init; }

    /// <summary>Text answers (remote configuration, server time): 16 MiB, 15 s in all, 15 s idle, 512 B/s after 5 s.</summary>
    public static WebLimits Text { get; } = new()
    {
        MaxBytes = 16L << 20,
        DeadlineSeconds = 15,
        IdleTimeoutSeconds = 15,
        MinBytesPerSecond = 512,
        GraceSeconds = 5,
    };

    /// <summary>Downloaded files (songs, auditions): 256 MiB, 10 min in all, 20 s idle, 8 KiB/s after 15 s.</summary>
    public static WebLimits File { get; } = new()
    {
        MaxBytes = 256L << 20,
        DeadlineSeconds = 600,
        IdleTimeoutSeconds = 20,
        MinBytesPerSecond = 8 << 10,
        GraceSeconds = 15,
    };
}
