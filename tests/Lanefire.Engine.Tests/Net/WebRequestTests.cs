/*
 * Checks the everyday results of the engine's text, download and post calls against an
 * HttpListener on the loopback address. The server's Loop accepts requests and passes each to
 * Handle on its own task, which picks the answer by path. Posted data is stored on the server
 * before the reply goes out, so a test may read it as soon as its call returns. Each test gets its
 * own server and temp folder, because xUnit creates a new instance per test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Net;

/// <summary>A loopback HTTP server answering a few fixed routes.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    public readonly byte[] Payload;

    public LoopbackServer()
    {
        Payload = new byte[300_000];
        new Random(7).NextBytes(Payload);
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseUrl);
        _listener.Start();
        // Started only after the listener is running, since GetContextAsync throws on a stopped
        // one and would end the loop at once.
        _ = Task.Run(Loop);
    }

    public string BaseUrl { get; }

    public string? LastPostBody { get; private set; }

    public string? LastHeader { get; private set; }

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // The stop token is not passed in here, so it cannot wake a pending accept. Closing
            // the listener in Dispose does: the call throws and the catch ends the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch { return; }
            // Not awaited, so the three seconds of /slow do not hold up other requests.
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            switch (ctx.Request.Url!.AbsolutePath)
            {
                case "/text":
                    await Write(res, 200, Encoding.UTF8.GetBytes("{\"ok\":true,\"名\":\"歌\"}"));
                    break;
                case "/file":
                    // Must be set before the first write, which sends the headers; the client
                    // needs the total to work out a fraction.
                    res.ContentLength64 = Payload.Length;
                    for (var i = 0; i < Payload.Length; i += 30_000)
                    {
                        await res.OutputStream.WriteAsync(Payload.AsMemory(i, Math.Min(30_000, Payload.Length - i)));
                        await res.OutputStream.FlushAsync();
                        // Ten pieces of 30,000 with a pause after each spread the download over
                        // roughly 200 ms or more, giving the progress test time to see values
                        // between 0 and 1.
                        await Task.Delay(20);
                    }
                    res.Close();
                    break;
                case "/post":
                    using (var r = new StreamReader(ctx.Request.InputStream)) LastPostBody = await r.ReadToEndAsync();
                    LastHeader = ctx.Request.Headers["X-Sign"];
                    await Write(res, 200, Encoding.UTF8.GetBytes("posted"));
                    break;
                case "/slow":
                    await Task.Delay(3000);
                    await Write(res, 200, Encoding.UTF8.GetBytes("late"));
                    break;
                default:
                    await Write(res, 404, Encoding.UTF8.GetBytes("not here"));
                    break;
            }
        }
        catch (Exception)
        {
            // client went away (timeouts); nothing to do
        }
    }

    private static async Task Write(HttpListenerResponse res, int status, byte[] body)
    {
        res.StatusCode = status;
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
        res.Close();
    }

    private static int FreePort()
    {
        // A listener prefix needs a port number up front. Binding to port 0 makes the system
        // choose a free one, which is read and released for the HttpListener.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-web-").FullName;

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public async Task GetText_ReturnsTheBody()
    {
        // WebRequest is the engine's class, not the one in System.Net: the enclosing
        // Lanefire.Engine namespace is searched before the usings at the top.
        var r = await WebRequest.GetTextAsync(_server.BaseUrl + "text");
        Assert.True(r.Ok, r.Error);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"ok\":true,\"名\":\"歌\"}", r.Text);
    }

    [Fact]
    public async Task NotFound_IsAFailureResultWithItsStatus()
    {
        var r = await WebRequest.GetTextAsync(_server.BaseUrl + "nothing");
        Assert.False(r.Ok);
        Assert.Equal(404, r.StatusCode);
        var path = Path.Combine(_dir, "x.mp3");
        var d = await WebRequest.DownloadToFileAsync(_server.BaseUrl + "nothing", path);
        Assert.False(d.Ok);
        Assert.Equal(404, d.StatusCode);
        // The 404 answer has a body, "not here", which must not end up as the downloaded file.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task Timeout_IsAFailureResult()
    {
        // The route answers after 3 s, ten times the timeout. Status 0 stands for a call that
        // ended without any response.
        var r = await WebRequest.GetTextAsync(_server.BaseUrl + "slow", timeoutSeconds: 0.3f);
        Assert.False(r.Ok);
        Assert.Equal(0, r.StatusCode);
        Assert.StartsWith("Timeout", r.Error);
    }

    [Fact]
    public async Task ClosedPort_IsAFailureResult()
    {
        var r = await WebRequest.GetTextAsync("http://127.0.0.1:1/none", timeoutSeconds: 2f);
        Assert.False(r.Ok);
        // Only the presence of a message is checked, because the wording of a refused connection
        // depends on the platform.
        Assert.NotNull(r.Error);
    }

    [Fact]
    public async Task Download_WritesTheFileAndReportsProgress()
    {
        // The folder "sub" is not created here, so the download has to make it.
        var path = Path.Combine(_dir, "sub", "4002.mp3");
        var progress = new DownloadProgress();
        var seen = new List<float>();
        var task = WebRequest.DownloadToFileAsync(_server.BaseUrl + "file", path, progress);
        while (!task.IsCompleted)
        {
            seen.Add(progress.Fraction);
            await Task.Delay(2);
        }
        var r = await task;
        Assert.True(r.Ok, r.Error);
        Assert.Equal(_server.Payload, await File.ReadAllBytesAsync(path));
        Assert.Equal(1f, progress.Fraction);
        Assert.True(progress.IsDone);
        Assert.Contains(seen, f => f > 0f && f < 1f);
        // Comparing the samples with their sorted copy shows that progress does not go backwards;
        // repeated values are allowed.
        Assert.Equal(seen.OrderBy(x => x), seen);
    }

    [Fact]
    public async Task PostJson_SendsBodyAndHeaders()
    {
        var r = await WebRequest.PostJsonAsync(_server.BaseUrl + "post", "{\"a\":1}", new Dictionary<string, string> { ["X-Sign"] = "abc" });
        Assert.True(r.Ok, r.Error);
        Assert.Equal("posted", r.Text);
        Assert.Equal("{\"a\":1}", _server.LastPostBody);
        Assert.Equal("abc", _server.LastHeader);
    }
}
