using Lanefire.ContentServer;

namespace Lanefire.Desktop;

/// <summary>Stops the in-process content server (if one was started) when the game closes.</summary>
internal sealed class ContentServerLease(ContentServerHost? host) : IDisposable
{
    /// <summary>The running server, or null.</summary>
    public ContentServerHost? Host { get; } = host;

    /// <inheritdoc />
    // Off the game's main-thread context, which nobody pumps once the frame loop has ended.
    public void Dispose()
    {
        if (Host is { } host) Task.Run(async () => await host.DisposeAsync()).GetAwaiter().GetResult();
    }
}
