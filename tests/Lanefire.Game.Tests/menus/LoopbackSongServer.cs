/*
 * Serves song downloads to the tests over real HTTP on the local machine. The constructor picks a
 * free port, starts listening and leaves Serve running in the background, where it answers one
 * request after another until Dispose stops the listener. Tests point the game at BaseUrl and read
 * SongRequests to see how often a song was fetched.
 */
using System.Net;
using System.Net.Sockets;

namespace Lanefire.Game.Tests.menus;

/// <summary>A song server on 127.0.0.1: answers every ".mp3" address with the given bytes, or 404 when there are none.</summary>
public sealed class LoopbackSongServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly byte[]? _mp3;
    private int _songRequests;

    public LoopbackSongServer(byte[]? mp3)
    {
        _mp3 = mp3;
        // HttpListener needs a fixed port in its prefix, so a socket bound to port 0 gets a free
        // one from the system and is stopped to release it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>Requests of ".mp3" addresses so far.</summary>
    public int SongRequests => Volatile.Read(ref _songRequests);

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, which is the normal way out
                // of this loop.
                return;
            }
            using var response = context.Response;
            // AbsolutePath leaves out the query, so "a.mp3?x=1" counts as a song.
            var isSong = context.Request.Url!.AbsolutePath.EndsWith(".mp3", StringComparison.Ordinal);
            // Counted before the 404 check, so failed downloads are counted too.
            if (isSong) Interlocked.Increment(ref _songRequests);
            if (_mp3 is null || !isSong)
            {
                response.StatusCode = 404;
                continue;
            }
            response.ContentType = "audio/mpeg";
            response.ContentLength64 = _mp3.Length;
            await response.OutputStream.WriteAsync(_mp3);
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
