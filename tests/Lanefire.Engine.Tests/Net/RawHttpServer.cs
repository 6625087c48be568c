using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanefire.Engine.Tests.Net;

/// <summary>
/// A loopback HTTP/1.1 server written on a raw socket, so a test can misbehave in ways a real server never would:
/// endless chunked bodies, lying lengths, one byte a second, bodies cut short. Every connection is closed after
/// one answer; every loop ends when the client goes away, the server is disposed, or a byte bound is reached.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    /// <summary>Most bytes any one answer writes, so a client that never stops reading still ends the loop.</summary>
    public const long MaxAnswerBytes = 1L << 30;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private long _sent;
    private int _requests;

    public RawHttpServer()
    {
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl { get; }

    /// <summary>Body and header bytes written to clients so far.</summary>
    public long BytesSent => Interlocked.Read(ref _sent);

    /// <summary>Requests answered or being answered.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Answers requests for <paramref name="path"/> ("/name") with <paramref name="answer"/>; other paths get 404.</summary>
    public void Route(string path, Func<Stream, CancellationToken, Task> answer)
    {
        lock (_routes) _routes[path] = answer;
    }

    /// <summary>Writes bytes to the client and counts them.</summary>
    public async Task Send(Stream s, byte[] bytes, CancellationToken token)
    {
        await s.WriteAsync(bytes, token);
        await s.FlushAsync(token);
        Interlocked.Add(ref _sent, bytes.Length);
    }

    /// <summary>Writes a status line and headers (each "Name: value"), then the blank line.</summary>
    public Task Head(Stream s, string status, CancellationToken token, params string[] headers) =>
        Send(s, Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Connection: close\r\n\r\n"), token);

    /// <summary>A whole answer with a correct Content-Length.</summary>
    public async Task Whole(Stream s, byte[] body, CancellationToken token, string status = "200 OK")
    {
        await Head(s, status, token, "Content-Length: " + body.Length);
        await Send(s, body, token);
    }

    /// <summary>Chunks of <paramref name="chunkBytes"/> bytes for as long as the client reads (up to <see cref="MaxAnswerBytes"/>).</summary>
    public async Task EndlessChunked(Stream s, CancellationToken token, int chunkBytes = 64 << 10)
    {
        await Head(s, "200 OK", token, "Transfer-Encoding: chunked", "Content-Type: text/plain; charset=utf-8");
        var chunk = Encoding.ASCII.GetBytes(chunkBytes.ToString("x") + "\r\n" + new string('a', chunkBytes) + "\r\n");
        for (long sent = 0; sent < MaxAnswerBytes; sent += chunk.Length) await Send(s, chunk, token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                Interlocked.Increment(ref _requests);
                Func<Stream, CancellationToken, Task>? answer;
                lock (_routes) _routes.TryGetValue(path ?? "", out answer);
                if (answer is null) await Whole(stream, Encoding.UTF8.GetBytes("not here"), _stop.Token, "404 Not Found");
                else await answer(stream, _stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the server stopped: the answer ends here.
            }
        }
    }

    /// <summary>The path of the request line, after reading the headers (at most 16 KiB of them).</summary>
    private async Task<string?> ReadRequestPath(Stream s)
    {
        var buffer = new byte[16 << 10];
        var used = 0;
        while (used < buffer.Length)
        {
            var n = await s.ReadAsync(buffer.AsMemory(used), _stop.Token);
            if (n == 0) return null;
            used += n;
            var text = Encoding.ASCII.GetString(buffer, 0, used);
            if (!text.Contains("\r\n\r\n", StringComparison.Ordinal)) continue;
            var parts = text[..text.IndexOf('\r')].Split(' ');
            return parts.Length >= 2 ? parts[1] : null;
        }
        return null;
    }
}
