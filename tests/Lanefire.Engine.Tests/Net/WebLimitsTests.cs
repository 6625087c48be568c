/*
 * Drives the engine's text and download calls against a local raw server whose routes, set up in
 * the constructor, answer correctly, too long, too slowly or not at all. Tests then check three
 * things: the WebResult, the file under its final name, and the ".part-" files beside it. xUnit
 * builds a new instance per test, so server, folder and signals start fresh. The /gated route
 * stops half-way for the tests that look at a live download: they wait for _halfSent, then for a
 * part file with bytes, make their checks and open _gate to let the body finish.
 */
using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Net;

/// <summary>
/// Web calls against servers that misbehave: bodies that never end, lengths over the cap, one byte a second,
/// bodies cut short, a downloader killed mid-way. Nothing grows without bound, and a good file is never lost.
/// </summary>
public sealed class WebLimitsTests : IDisposable
{
    private const string Target = "4002.mp3";

    private readonly RawHttpServer _server = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-weblimits-").FullName;
    /// <summary>
    /// The three bodies differ in seed and length, so a comparison of the target file tells which
    /// one it holds.
    /// </summary>
    private readonly byte[] _payload = Bytes(1, 200_000);
    private readonly byte[] _other = Bytes(2, 120_000);
    private readonly byte[] _good = Bytes(3, 50_000);
    /// <summary>
    /// Continuations run asynchronously so that TrySetResult in the route handler does not run the
    /// waiting test inline before the handler reaches the gate.
    /// </summary>
    private readonly TaskCompletionSource _halfSent = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Opens once and stays open: a /gated request made after that passes straight through.
    /// </summary>
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>A file cap small enough for the endless bodies to reach it at once.</summary>
    private static readonly WebLimits SmallFiles = WebLimits.File with { MaxBytes = 1 << 20 };

    /// <summary>Two seconds in all, no rate floor: only the deadline can end a drip.</summary>
    private static readonly WebLimits ShortDeadline = WebLimits.File with { DeadlineSeconds = 2, MinBytesPerSecond = 0 };

    /// <summary>No practical deadline, a rate floor after a short grace: only the rate can end a drip.</summary>
    private static readonly WebLimits RateFloor = WebLimits.File with { DeadlineSeconds = 600, MinBytesPerSecond = 50, GraceSeconds = 1.5 };

    public WebLimitsTests()
    {
        _server.Route("/file", (s, t) => _server.Whole(s, _payload, t));
        _server.Route("/other", (s, t) => _server.Whole(s, _other, t));
        _server.Route("/endless", (s, t) => _server.EndlessChunked(s, t));
        // Promises ten billion bytes but stops sending at MaxAnswerBytes, so a client that ignores
        // the length still comes to an end.
        _server.Route("/huge", async (s, t) =>
        {
            await _server.Head(s, "200 OK", t, "Content-Length: 10000000000");
            var block = new byte[64 << 10];
            for (long sent = 0; sent < RawHttpServer.MaxAnswerBytes; sent += block.Length) await _server.Send(s, block, t);
        });
        // A hundred bytes with a second after each take about 100 s, longer than the one-minute
        // guard in Download, so a call without a working limit cannot pass by simply finishing.
        _server.Route("/drip", async (s, t) =>
        {
            await _server.Head(s, "200 OK", t, "Content-Length: 100");
            for (var i = 0; i < 100; i++)
            {
                await _server.Send(s, [(byte)i], t);
                await Task.Delay(1000, t);
            }
        });
        // Promises 200,000 bytes, sends 100,000 and returns; the client can only notice by
        // comparing what it got with the header.
        _server.Route("/short", async (s, t) =>
        {
            await _server.Head(s, "200 OK", t, "Content-Length: " + _payload.Length);
            await _server.Send(s, _payload[..(_payload.Length / 2)], t);
        });
        // Returns without writing even a status line.
        _server.Route("/hangup", (_, _) => Task.CompletedTask);
        // Sends the payload with no Content-Length, so a size cap can only work by counting. Each
        // chunk is its length in hex, CRLF, the data, CRLF: 200,000 bytes make six chunks of
        // 30,000 ("7530") and one of 20,000 ("4e20").
        _server.Route("/chunked", async (s, t) =>
        {
            await _server.Head(s, "200 OK", t, "Transfer-Encoding: chunked");
            for (var i = 0; i < _payload.Length; i += 30_000)
            {
                var piece = _payload.AsSpan(i, Math.Min(30_000, _payload.Length - i)).ToArray();
                await _server.Send(s, [.. System.Text.Encoding.ASCII.GetBytes(piece.Length.ToString("x") + "\r\n"), .. piece, (byte)'\r', (byte)'\n'], t);
            }
            // The zero-length chunk marks the body as complete; without it the client would have
            // to treat the answer as cut short.
            await _server.Send(s, "0\r\n\r\n"u8.ToArray(), t);
        });
        _server.Route("/gated", async (s, t) =>
        {
            await _server.Head(s, "200 OK", t, "Content-Length: " + _payload.Length);
            await _server.Send(s, _payload[..(_payload.Length / 2)], t);
            _halfSent.TrySetResult();
            // Bounded, so a test that fails before opening the gate does not leave this handler
            // waiting for good.
            await _gate.Task.WaitAsync(TimeSpan.FromSeconds(60), t);
            await _server.Send(s, _payload[(_payload.Length / 2)..], t);
        });
    }

    public void Dispose()
    {
        // Opened before the server goes down, so a handler still parked at the gate is released. A
        // temp folder that cannot be deleted does not fail the test.
        _gate.TrySetResult();
        _server.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string TargetPath => Path.Combine(_dir, Target);

    /// <summary>
    /// Matches parts of this target only; a part of 4003.mp3 is not counted.
    /// </summary>
    private string[] Parts() => Directory.GetFiles(_dir, Target + ".part-*");

    private static byte[] Bytes(int seed, int count)
    {
        var b = new byte[count];
        new Random(seed).NextBytes(b);
        return b;
    }

    /// <summary>A download under a one-minute guard, so a call that ignores its limits fails the test instead of hanging it.</summary>
    private static Task<WebResult> Download(string url, string path, WebLimits? limits = null, DownloadProgress? progress = null) =>
        WebRequest.DownloadToFileAsync(url, path, progress, limits, new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

    private static Task<WebResult> GetText(string url, WebLimits? limits = null) => WebRequest.GetTextAsync(url, limits: limits);

    /// <summary>Waits (bounded) until the part file of a live download holds bytes.</summary>
    private async Task<string> WaitForPartWithBytes()
    {
        // Needed after _halfSent, which only says the server has sent its half; the client may not
        // have created or filled its part file yet. Meant for a download held at the gate, where
        // the part stays in place while it is inspected.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var part = Parts().FirstOrDefault(p => new FileInfo(p).Length > 0);
            if (part is not null) return part;
            await Task.Delay(5);
        }
        throw new TimeoutException("no part file with bytes appeared");
    }

    /// <summary>
    /// The sent count must lie between 16 MiB and 16 + 48 = 64 MiB. Less would mean the call gave
    /// up before its cap, more that it kept reading past it.
    /// </summary>
    [Fact]
    public async Task GetText_EndlessChunkedBody_StopsAtTheDefaultCap()
    {
        var r = await GetText(_server.BaseUrl + "endless");

        Assert.False(r.Ok);
        Assert.StartsWith("Too large", r.Error);
        // The cap is 16 MiB; what the server got out beyond it sits in socket buffers.
        Assert.InRange(_server.BytesSent, WebLimits.Text.MaxBytes, WebLimits.Text.MaxBytes + (48L << 20));
    }

    /// <summary>
    /// The number in the message comes from the Content-Length header, which tells this refusal
    /// apart from one made by counting the body.
    /// </summary>
    [Fact]
    public async Task GetText_PromisedLengthOverTheCap_IsRefusedBeforeReading()
    {
        var r = await GetText(_server.BaseUrl + "huge");

        Assert.False(r.Ok);
        Assert.StartsWith("Too large: the server promises 10000000000 bytes", r.Error);
    }

    /// <summary>
    /// A byte arrives about every second, so a timer restarted by each read would not fire at 2 s.
    /// Passing shows that the timeout covers the whole call.
    /// </summary>
    [Fact]
    public async Task GetText_Drip_EndsAtTheDeadline()
    {
        var r = await WebRequest.GetTextAsync(_server.BaseUrl + "drip", timeoutSeconds: 2f);

        Assert.False(r.Ok);
        Assert.StartsWith("Timeout", r.Error);
    }

    /// <summary>
    /// The chunked body announces no length, so the cap is found while bytes are already being
    /// written. The part file must therefore be removed as well; 1048576 is the 1 &lt;&lt; 20 of
    /// SmallFiles.
    /// </summary>
    [Fact]
    public async Task Download_EndlessChunkedBody_StopsAtTheCapAndLeavesNoFile()
    {
        var r = await Download(_server.BaseUrl + "endless", TargetPath, SmallFiles);

        Assert.False(r.Ok);
        Assert.StartsWith("Too large: the body passed the limit of 1048576 bytes", r.Error);
        Assert.False(File.Exists(TargetPath));
        Assert.Empty(Parts());
    }

    [Fact]
    public async Task Download_PromisedLengthOverTheDefaultCap_IsRefusedBeforeAnyFileIsMade()
    {
        var r = await Download(_server.BaseUrl + "huge", TargetPath);

        Assert.False(r.Ok);
        Assert.StartsWith("Too large: the server promises 10000000000 bytes", r.Error);
        // Looks at the whole folder, not just the target and its parts: the refusal has to come
        // before any file is created.
        Assert.Empty(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// Pins the edge of the cap for both ways of sending a body. With 200,000 bytes, a cap of
    /// 200,000 passes and one of 199,999 fails, so the comparison must be "more than", not "at
    /// least". Only "Too large" is checked, as a promised length and a counted one give different
    /// messages.
    /// </summary>
    [Theory]
    [InlineData("file", 0, true)]
    [InlineData("file", -1, false)]
    [InlineData("chunked", 0, true)]
    [InlineData("chunked", -1, false)]
    public async Task Download_BodyOfExactlyTheCap_IsAcceptedAndOneByteMoreIsNot(string route, int capOffset, bool ok)
    {
        var r = await Download(_server.BaseUrl + route, TargetPath, WebLimits.File with { MaxBytes = _payload.Length + capOffset });

        Assert.Equal(ok, r.Ok);
        Assert.Equal(ok, File.Exists(TargetPath));
        if (ok) Assert.Equal(_payload, await File.ReadAllBytesAsync(TargetPath));
        else Assert.StartsWith("Too large", r.Error);
        Assert.Empty(Parts());
    }

    /// <summary>
    /// Pairs the limit to use with the start of the error it must give. The "2 s" repeats
    /// DeadlineSeconds of ShortDeadline, so change them together.
    /// </summary>
    public static TheoryData<string, string> Drips() => new() { { "deadline", "Timeout: the call took longer than 2 s" }, { "rate", "Too slow" } };

    [Theory]
    [MemberData(nameof(Drips))]
    public async Task Download_OneByteASecond_EndsAtTheDeadlineOrTheRateFloor(string limit, string reason)
    {
        // The error text proves which limit ended the call: one byte a second is far below the
        // floor of 50, but ShortDeadline has the floor at 0, and RateFloor's 600 s lie beyond the
        // one-minute guard.
        var r = await Download(_server.BaseUrl + "drip", TargetPath, limit == "deadline" ? ShortDeadline : RateFloor);

        Assert.False(r.Ok);
        Assert.StartsWith(reason, r.Error);
        Assert.False(File.Exists(TargetPath));
        Assert.Empty(Parts());
    }

    /// <summary>
    /// Covers failures before, during and at the end of the body; "nothing" has no route in the
    /// constructor. The error text is not checked because it differs by route. What matters is that
    /// the 50,000 old bytes survive and no part is left.
    /// </summary>
    [Theory]
    [InlineData("endless")]
    [InlineData("huge")]
    [InlineData("drip")]
    [InlineData("short")]
    [InlineData("nothing")]
    [InlineData("hangup")]
    public async Task Redownload_ThatFails_KeepsTheGoodFile(string route)
    {
        await File.WriteAllBytesAsync(TargetPath, _good);

        // The drip sends only 100 bytes and so cannot reach the 1 MiB cap; it needs the short
        // deadline to fail quickly.
        var r = await Download(_server.BaseUrl + route, TargetPath, route == "drip" ? ShortDeadline : SmallFiles);

        Assert.False(r.Ok);
        Assert.Equal(_good, await File.ReadAllBytesAsync(TargetPath));
        Assert.Empty(Parts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Download_MidWay_TheFinalNameHoldsNothingNewUntilTheBodyIsComplete(bool earlierFile)
    {
        if (earlierFile) await File.WriteAllBytesAsync(TargetPath, _good);
        var progress = new DownloadProgress();

        var task = Download(_server.BaseUrl + "gated", TargetPath, progress: progress);
        await _halfSent.Task.WaitAsync(TimeSpan.FromSeconds(30));
        await WaitForPartWithBytes();

        Assert.Equal(earlierFile, File.Exists(TargetPath));
        if (earlierFile) Assert.Equal(_good, await File.ReadAllBytesAsync(TargetPath));
        Assert.Single(Parts());
        // Checked after the file asserts, to show that they were made while the download was still
        // running. Only then may the gate open.
        Assert.False(task.IsCompleted);
        _gate.TrySetResult();
        var r = await task;
        Assert.True(r.Ok, r.Error);
        Assert.Equal(_payload, await File.ReadAllBytesAsync(TargetPath));
        Assert.Empty(Parts());
        Assert.Equal(1f, progress.Fraction);
    }

    /// <summary>
    /// Two downloads share one target. The first is held half-way while the second completes, so
    /// the clean-up of old parts must tell a live part from an abandoned one. The target first
    /// holds _other, then _payload once the first download ends: the last to finish wins.
    /// </summary>
    [Fact]
    public async Task Download_WhileAnotherOfTheSamePathIsLive_LeavesThatOnesPartAlone()
    {
        var first = Download(_server.BaseUrl + "gated", TargetPath);
        await _halfSent.Task.WaitAsync(TimeSpan.FromSeconds(30));
        var livePart = await WaitForPartWithBytes();

        var second = await Download(_server.BaseUrl + "other", TargetPath);

        Assert.True(second.Ok, second.Error);
        Assert.Equal(_other, await File.ReadAllBytesAsync(TargetPath));
        Assert.True(File.Exists(livePart));
        _gate.TrySetResult();
        var r = await first;
        Assert.True(r.Ok, r.Error);
        Assert.Equal(_payload, await File.ReadAllBytesAsync(TargetPath));
        Assert.Empty(Parts());
    }

    [Fact]
    public async Task Download_PartFilesLeftByAnEarlierRun_AreRemovedByTheNextDownloadOfThatPathEvenAFailedOne()
    {
        await File.WriteAllBytesAsync(TargetPath + ".part-0123456789ab", _good);
        var unrelated = Path.Combine(_dir, "4003.mp3.part-0123456789ab");
        await File.WriteAllBytesAsync(unrelated, _good);

        // The failing call goes first and the parts are checked before the second call; otherwise
        // the successful download could have done the clean-up and the check would prove nothing
        // about failures.
        var failed = await Download(_server.BaseUrl + "nothing", TargetPath);
        Assert.Empty(Parts());
        var r = await Download(_server.BaseUrl + "file", TargetPath);

        Assert.False(failed.Ok);
        Assert.True(r.Ok, r.Error);
        Assert.Empty(Parts());
        Assert.True(File.Exists(unrelated));
        Assert.Equal(_payload, await File.ReadAllBytesAsync(TargetPath));
    }

    /// <summary>
    /// The child downloads from the server in this process, so _halfSent and the part file can be
    /// watched from here. The gate stays closed until Dispose, which guarantees that the kill lands
    /// in the middle of the body.
    /// </summary>
    [Fact]
    public async Task Download_ProcessKilledMidWay_LeavesTheOldFileWholeAndTheNextDownloadCleansUp()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Lanefire.DownloadProbe.dll");
        Assert.True(File.Exists(probe), "probe program missing: " + probe);
        await File.WriteAllBytesAsync(TargetPath, _good);
        var psi = new ProcessStartInfo("dotnet", [probe, _server.BaseUrl + "gated", TargetPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using (var child = Process.Start(psi)!)
        {
            try
            {
                await _halfSent.Task.WaitAsync(TimeSpan.FromSeconds(60));
                await WaitForPartWithBytes();
            }
            finally
            {
                // SIGKILL: no clean-up of any kind runs in the child.
                child.Kill();
                // The kill sits in a finally so the child does not outlive a failed wait. Waiting
                // for its exit matters too: the files are checked next and must no longer be in
                // use.
                Assert.True(child.WaitForExit(30_000));
            }
        }

        Assert.Equal(_good, await File.ReadAllBytesAsync(TargetPath));
        // Confirms that the kill left a part behind; without it the final empty check would say
        // nothing about clean-up.
        Assert.Single(Parts());

        var r = await Download(_server.BaseUrl + "file", TargetPath);

        Assert.True(r.Ok, r.Error);
        Assert.Equal(_payload, await File.ReadAllBytesAsync(TargetPath));
        Assert.Empty(Parts());
    }
}
