namespace Lanefire.ContentServer;

/// <summary>What one content server serves and how strictly it checks signed addresses.</summary>
public sealed class ContentServerOptions
{
    /// <summary>Folder the server serves from: mp3/, mp3/reviewList/ and fennowisp/quiver/ below it.</summary>
    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "server");

    /// <summary>Loopback port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>The 8-character key shared with the game for signed addresses.</summary>
    public string SignKey { get; set; } = "";

    /// <summary>How old a clock stamp may be before its address is refused, in minutes.</summary>
    public int StampValidityMinutes { get; set; } = 60;

    /// <summary>Serve the development remote configuration (debug switch on) instead of the release one.</summary>
    public bool DebugConfig { get; set; }

    /// <summary>Whether signed addresses are served (the first two servers) or only the unsigned form (the third).</summary>
    public bool ServeSigned { get; set; } = true;

    /// <summary>Whether the unsigned "/name.mp3" form is served.</summary>
    public bool ServeUnsigned { get; set; } = true;

    /// <summary>The current time in UTC; replaced by tests that check stamp windows.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Where request lines go (one line per request); the console by default.</summary>
    public Action<string> Log { get; set; } = Console.WriteLine;
}
