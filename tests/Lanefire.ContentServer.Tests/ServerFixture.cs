/*
 * Builds a throwaway folder tree, starts a content server over its root subfolder and gives tests
 * the means to call it. StartAsync is the way in, as the constructor is private: it writes the
 * files, sets the options, lets the caller change them and then starts the host. The clock and log
 * callbacks go through the fixture, so a test can move NowUtc and read LogLines while the server
 * runs. DisposeAsync stops the host before it deletes the folder.
 */
using System.Net.Sockets;
using System.Text;

namespace Lanefire.ContentServer.Tests;

/// <summary>A real content server on a loopback port over a small temporary root, with a secret file beside the root.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    public const string Key = "Tk3v9Qa1";

    private ServerFixture(string folder, ContentServerHost host, ContentServerOptions options)
    {
        Folder = folder;
        Host = host;
        Options = options;
    }

    public string Folder { get; }
    public string Root => Path.Combine(Folder, "root");
    public ContentServerHost Host { get; }
    public ContentServerOptions Options { get; }
    public List<string> LogLines { get; } = [];
    public HttpClient Client { get; } = new();
    public DateTime NowUtc { get; set; } = new(2027, 1, 2, 4, 0, 0, DateTimeKind.Utc);

    /// <summary>A real audition clip from the bundled server root, so the game's downloader accepts it as whole audio.</summary>
    public static readonly byte[] Song = File.ReadAllBytes(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "server", "mp3", "reviewList"), "*.mp3").OrderBy(f => f, StringComparer.Ordinal).First());
    /// <summary>
    /// Byte i is (i * 3 + 1) mod 256: index 0 gives 1, and index 85 gives 256, which wraps to 0.
    /// Neighbouring bytes differ, so content served from an offset that is one off does not match.
    /// </summary>
    public static readonly byte[] Audition = Enumerable.Range(0, 300).Select(i => (byte)(i * 3 + 1)).ToArray();

    public static async Task<ServerFixture> StartAsync(Action<ContentServerOptions>? configure = null, byte[]? song = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanefire-cs-" + Guid.NewGuid().ToString("N"));
        var root = Path.Combine(folder, "root");
        Directory.CreateDirectory(Path.Combine(root, "mp3", "reviewList"));
        Directory.CreateDirectory(Path.Combine(root, "fennowisp", "quiver"));
        File.WriteAllBytes(Path.Combine(root, "mp3", "4002.mp3"), song ?? Song);
        File.WriteAllBytes(Path.Combine(root, "mp3", "reviewList", "a4002r.mp3"), Audition);
        File.WriteAllText(Path.Combine(root, "fennowisp", "quiver", "config-1.0.0.json"), "{\"isDebug\":false}");
        File.WriteAllText(Path.Combine(root, "fennowisp", "quiver", "config-1.0.0.debug.json"), "{\"isDebug\":true}");
        File.WriteAllText(Path.Combine(root, "notes.txt"), "inside the root but not a served kind");
        // Both secrets sit one level above the served root, so their text in a reply shows that a
        // path climbed out. The .mp3 one shares its extension with files inside the root.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "SECRET");
        File.WriteAllText(Path.Combine(folder, "secret.mp3"), "SECRET");

        // The callbacks capture this variable, which is null until the host has started. Until
        // then the clock falls back to real time and log lines are dropped.
        ServerFixture? fixture = null;
        var options = new ContentServerOptions { Root = root, SignKey = Key, StampValidityMinutes = 30 };
        options.UtcNow = () => fixture?.NowUtc ?? DateTime.UtcNow;
        options.Log = line => { lock (folder) fixture?.LogLines.Add(line); };
        // Runs after the defaults are set, so a test can replace them, the clock and log included.
        configure?.Invoke(options);
        var host = await ContentServerHost.StartAsync(options);
        fixture = new ServerFixture(folder, host, options);
        return fixture;
    }

    /// <summary>The address the game builds for <paramref name="path"/> with stamp <paramref name="stamp"/>.</summary>
    public string Signed(string stamp, string path, string key = Key) =>
        $"{Host.BaseAddress}{stamp}/{UrlSignature.Digest(key, stamp, path)}{path}";

    /// <summary>Sends a request line exactly as written (no client-side normalisation) and returns the status and body.</summary>
    public async Task<(int Status, string Body)> RawGetAsync(string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", Host.BaseAddress.Port);
        var stream = tcp.GetStream();
        // Connection: close asks the server to end the stream after its reply, which is what lets
        // ReadToEndAsync finish before the ten-second limit.
        var request = Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(request);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(10));
        var status = int.Parse(text.Split(' ', 3)[1]);
        var body = text.Contains("\r\n\r\n") ? text[(text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..] : "";
        return (status, body);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
