using System.Diagnostics;

namespace Lanefire.Engine;

/// <summary>Tuning of <see cref="SqlitePreferenceStore"/>: how long to wait for a lock and how often to retry a failed write.</summary>
public sealed record SqliteStoreOptions
{
    /// <summary>How long one open or write waits for another program's lock before giving up.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Wait after the first failed write before the next try, in seconds; doubles up to <see cref="RetryMaxSeconds"/>.</summary>
    public double RetryFirstSeconds { get; init; } = 2;

    /// <summary>Longest wait between tries of a failed write, in seconds.</summary>
    public double RetryMaxSeconds { get; init; } = 60;

    /// <summary>Largest database size in pages (null: no cap); a store at its cap fails writes like a full disk.</summary>
    public long? MaxPageCount { get; init; }

    /// <summary>Monotonic seconds used to time retries; a test may drive it by hand.</summary>
    public Func<double> Clock { get; init; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
