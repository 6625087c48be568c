namespace Lanefire.Engine;

/// <summary>Progress of a download, readable from the main thread every frame.</summary>
public sealed class DownloadProgress
{
    private long _received;
    private long _total = -1;

    /// <summary>Bytes written so far.</summary>
    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>Total bytes announced by the server, or -1 when unknown.</summary>
    public long TotalBytes => Interlocked.Read(ref _total);

    /// <summary>Fraction done, 0..1 (0 while the size is unknown, 1 when complete).</summary>
    public float Fraction { get; private set; }

    /// <summary>True once the download finished (either way).</summary>
    public bool IsDone { get; private set; }

    internal void Start(long total)
    {
        Interlocked.Exchange(ref _total, total);
        Interlocked.Exchange(ref _received, 0);
        Fraction = 0;
    }

    internal void Add(long bytes)
    {
        var r = Interlocked.Add(ref _received, bytes);
        var t = TotalBytes;
        if (t > 0) Fraction = Math.Clamp((float)((double)r / t), 0f, 1f);
    }

    internal void Finish(bool ok)
    {
        if (ok) Fraction = 1f;
        IsDone = true;
    }
}
