/*
 * Runs the content server over real HTTP and checks which requests it answers, with what status
 * and with which bytes. Most tests start their own ServerFixture, build an address from a stamp, a
 * digest and a path, and compare the reply with the fixture's known song or audition. Stamps are
 * taken from the fixture's NowUtc, so expiry cases are offsets from that value. Requests whose
 * dots and escapes must arrive unchanged go through RawGetAsync instead of HttpClient. The last
 * test leaves the fixture aside and starts a host on the content folder beside the test binaries.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Lanefire.ContentServer.Tests;

public class ContentServerTests
{
    private static string StampOf(DateTime utc) => UrlSignature.StampAt(utc);

    [Fact]
    public async Task SignedSong_CurrentStamp_ServesWholeFileWithLength()
    {
        await using var s = await ServerFixture.StartAsync();
        var response = await s.Client.GetAsync(s.Signed(StampOf(s.NowUtc), "/mp3/4002.mp3"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("audio/mpeg", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(ServerFixture.Song.Length, response.Content.Headers.ContentLength);
        Assert.Equal(ServerFixture.Song, await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("/mp3/reviewList/a4002r.mp3")]
    [InlineData("/fennowisp/quiver/config-1.0.0.json")]
    public async Task SignedAuditionAndRemoteFile_FixedFarFutureStamp_Served(string path)
    {
        await using var s = await ServerFixture.StartAsync();
        // The query is appended after signing, so the digest covers the path alone; a server that
        // included the query in its check would refuse the .json case.
        var response = await s.Client.GetAsync(s.Signed("209912312359", path) + (path.EndsWith(".json") ? "?1798000000" : ""));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    /// <summary>
    /// Each name selects an arm of the switch in SignedSong_DigestAndStampChecks, which builds the
    /// address, and the number is the status expected. A row added here without an arm there ends
    /// in the ArgumentException.
    /// </summary>
    public static TheoryData<string, int> Refusals => new()
    {
        // stamp minutes before "now" (positive = older), and the expected status
        { "bad digest", 403 },
        { "other key", 403 },
        { "expired", 403 },
        { "month 13", 403 },
        { "upper-case digest", 200 },
        { "just inside window", 200 },
        { "future", 200 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task SignedSong_DigestAndStampChecks(string kind, int expected)
    {
        await using var s = await ServerFixture.StartAsync();
        var now = StampOf(s.NowUtc);
        var path = "/mp3/4002.mp3";
        // Apart from "bad digest" and "other key", the digests are correct for their stamp, so a
        // 403 there can come only from the stamp. The ages of 29 and 31 minutes bracket the expiry
        // limit without fixing its exact minute, while a stamp 400 days ahead must still pass.
        // "month 13" is properly signed too, which leaves the impossible date as the reason to
        // refuse it.
        var url = kind switch
        {
            "bad digest" => $"{s.Host.BaseAddress}{now}/{new string('0', 32)}{path}",
            "other key" => s.Signed(now, path, "Xk3v9Qa1"),
            "expired" => s.Signed(StampOf(s.NowUtc.AddMinutes(-31)), path),
            "month 13" => s.Signed("202713010000", path),
            "upper-case digest" => $"{s.Host.BaseAddress}{now}/{UrlSignature.Digest(ServerFixture.Key, now, path).ToUpperInvariant()}{path}",
            "just inside window" => s.Signed(StampOf(s.NowUtc.AddMinutes(-29)), path),
            "future" => s.Signed(StampOf(s.NowUtc.AddDays(400)), path),
            _ => throw new ArgumentException(kind),
        };
        var response = await s.Client.GetAsync(url);
        Assert.Equal(expected, (int)response.StatusCode);
    }

    [Fact]
    public async Task SignedPath_DigestOfAnotherFile_Refused()
    {
        await using var s = await ServerFixture.StartAsync();
        var now = StampOf(s.NowUtc);
        // This digest is valid for the same key and stamp but for another path, so the 403 shows
        // that the path itself takes part in the check.
        var digestOfAudition = UrlSignature.Digest(ServerFixture.Key, now, "/mp3/reviewList/a4002r.mp3");
        var response = await s.Client.GetAsync($"{s.Host.BaseAddress}{now}/{digestOfAudition}/mp3/4002.mp3");
        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
    }

    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/..%2fsecret.mp3")]
    [InlineData("/%2e%2e/secret.mp3")]
    [InlineData("/%252e%252e/secret.mp3")]
    [InlineData("/mp3/..%5c..%5csecret.mp3")]
    [InlineData("/notes.txt")]
    [InlineData("/secret.mp3")]
    public async Task Traversal_Unsigned_NeverLeavesRoot(string target)
    {
        await using var s = await ServerFixture.StartAsync();
        // HttpClient would not do here: Uri collapses dot segments before sending, so
        // "/../secret.txt" would go out as "/secret.txt". The body is checked as well as the
        // status, because an error answer could still carry file content.
        var (status, body) = await s.RawGetAsync(target);
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("SECRET", body);
    }

    [Theory]
    [InlineData("/mp3/../../secret.mp3")]
    [InlineData("/mp3/%2e%2e/%2e%2e/secret.mp3")]
    [InlineData("/mp3/%252e%252e/%252e%252e/secret.mp3")]
    [InlineData("/mp3/..%2f..%2fsecret.mp3")]
    [InlineData("/fennowisp/quiver/../../../secret.txt")]
    [InlineData("/notes.txt")]
    public async Task Traversal_SignedWithValidDigest_NeverLeavesRoot(string path)
    {
        await using var s = await ServerFixture.StartAsync();
        var now = StampOf(s.NowUtc);
        // Sign exactly the text the request carries, decoded once and raw, so a digest check cannot be what stops it.
        foreach (var signed in new[] { path, Uri.UnescapeDataString(path) })
        {
            var target = $"/{now}/{UrlSignature.Digest(ServerFixture.Key, now, signed)}{path}";
            var (status, body) = await s.RawGetAsync(target);
            Assert.NotEqual(200, status);
            Assert.DoesNotContain("SECRET", body);
        }
    }

    [Fact]
    public async Task RangeRequest_ReturnsPartialContent()
    {
        await using var s = await ServerFixture.StartAsync();
        var request = new HttpRequestMessage(HttpMethod.Get, s.Signed(StampOf(s.NowUtc), "/mp3/4002.mp3"));
        // HTTP ranges include both ends, so 1000 to 1099 is 100 bytes; the C# range 1000..1100
        // used below excludes its end and selects the same bytes.
        request.Headers.Range = new RangeHeaderValue(1000, 1099);
        var response = await s.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(100, response.Content.Headers.ContentLength);
        Assert.Equal(ServerFixture.Song[1000..1100], await response.Content.ReadAsByteArrayAsync());
        Assert.Equal("bytes", response.Headers.AcceptRanges.Single());
    }

    /// <summary>
    /// Here the names stand directly under the base address, without stamp, digest or the mp3
    /// folder that the signed form uses. A null in the second column means 404, both for an unknown
    /// number and for a known number with another extension.
    /// </summary>
    [Theory]
    [InlineData("/4002.mp3", "song")]
    [InlineData("/a4002r.mp3", "audition")]
    [InlineData("/4999.mp3", null)]
    [InlineData("/4002.json", null)]
    public async Task Unsigned_ThirdServerForm_ServesSongsAndAuditions(string path, string? which)
    {
        await using var s = await ServerFixture.StartAsync();
        var response = await s.Client.GetAsync(new Uri(s.Host.BaseAddress, path));
        if (which == null)
        {
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
            return;
        }
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(which == "song" ? ServerFixture.Song : ServerFixture.Audition, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// A form that is switched off answers 404, not 403, even when the address carries a valid
    /// digest, so the caller cannot confuse it with a failed signature check.
    /// </summary>
    [Fact]
    public async Task ServerRoles_SignedOnlyAndUnsignedOnly()
    {
        await using var signedOnly = await ServerFixture.StartAsync(o => o.ServeUnsigned = false);
        Assert.Equal(HttpStatusCode.NotFound, (await signedOnly.Client.GetAsync(new Uri(signedOnly.Host.BaseAddress, "/4002.mp3"))).StatusCode);
        await using var unsignedOnly = await ServerFixture.StartAsync(o => o.ServeSigned = false);
        var signed = unsignedOnly.Signed(StampOf(unsignedOnly.NowUtc), "/mp3/4002.mp3");
        Assert.Equal(HttpStatusCode.NotFound, (await unsignedOnly.Client.GetAsync(signed)).StatusCode);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task RemoteConfiguration_DebugOptionSelectsDevelopmentFile(bool debugOption, bool expectedDebug)
    {
        await using var s = await ServerFixture.StartAsync(o => o.DebugConfig = debugOption);
        // The signed address is the same for both rows; only the host option decides which
        // configuration comes back. As above, the query stays outside the signature.
        var text = await s.Client.GetStringAsync(s.Signed("209912312359", "/fennowisp/quiver/config-1.0.0.json") + "?1");
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(expectedDebug, doc.RootElement.GetProperty("isDebug").GetBoolean());
    }

    [Fact]
    public async Task ServerTime_AnswersTimestampInMillisecondsInsideData()
    {
        await using var s = await ServerFixture.StartAsync();
        var text = await s.Client.GetStringAsync(new Uri(s.Host.BaseAddress, "/rest/api3.do?api=mtop.common.getTimestamp"));
        using var doc = JsonDocument.Parse(text);
        // The game reads the member "data" as text and parses it again, then takes "t".
        using var data = JsonDocument.Parse(doc.RootElement.GetProperty("data").GetRawText());
        // The value of "t" must be a JSON string holding digits: GetString throws on a JSON
        // number.
        var ms = long.Parse(data.RootElement.GetProperty("t").GetString()!);
        // Equality to the millisecond works only because the server answers from the fixture's
        // clock, not the machine's. NowUtc has to be of kind Utc, since DateTimeOffset reads an
        // unspecified kind as local time.
        Assert.Equal(new DateTimeOffset(s.NowUtc).ToUnixTimeMilliseconds(), ms);
        Assert.Equal(HttpStatusCode.NotFound, (await s.Client.GetAsync(new Uri(s.Host.BaseAddress, "/rest/api3.do?api=other"))).StatusCode);
    }

    [Fact]
    public async Task EveryRequest_IsLoggedWithStatusAndLength()
    {
        await using var s = await ServerFixture.StartAsync();
        await s.Client.GetAsync(s.Signed(StampOf(s.NowUtc), "/mp3/4002.mp3"));
        await s.Client.GetAsync(new Uri(s.Host.BaseAddress, "/4999.mp3"));
        // LogLines is read under the lock on the fixture's Folder, here and in
        // DownloadFallbackTests; a new reader should take the same lock.
        lock (s.Folder)
        {
            // The stamp and digest sit between the two matched ends of the line, hence StartsWith
            // and EndsWith. An answer without a length is logged with "-" in place of the byte
            // count.
            Assert.Contains(s.LogLines, l => l.StartsWith("ContentServer: GET /") && l.EndsWith($"/mp3/4002.mp3 200 {ServerFixture.Song.Length} B"));
            Assert.Contains("ContentServer: GET /4999.mp3 404 - B", s.LogLines);
        }
    }

    [Fact]
    public async Task BundledRoot_ServesEveryServedSongAndRemoteConfiguration()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "server");
        var options = new ContentServerOptions { Root = root, SignKey = ServerFixture.Key, Log = _ => { } };
        await using var host = await ContentServerHost.StartAsync(options);
        using var client = new HttpClient();
        // The search does not descend into subfolders, so auditions under mp3/reviewList are not
        // covered. Without the NotEmpty check, an empty folder would let the loop pass without
        // testing anything.
        var songs = Directory.GetFiles(Path.Combine(root, "mp3"), "*.mp3");
        Assert.NotEmpty(songs);
        foreach (var file in songs)
        {
            var path = "/mp3/" + Path.GetFileName(file);
            // No clock is given to this host, so a fixed stamp in 2099 keeps the address from
            // expiring between runs. GetByteArrayAsync throws on an error status, which makes a
            // separate status check unnecessary.
            var bytes = await client.GetByteArrayAsync($"{host.BaseAddress}209912312359/{UrlSignature.Digest(ServerFixture.Key, "209912312359", path)}{path}");
            Assert.Equal(File.ReadAllBytes(file), bytes);
        }
        var config = "/fennowisp/quiver/config-1.0.0.json";
        var text = await client.GetStringAsync($"{host.BaseAddress}209912312359/{UrlSignature.Digest(ServerFixture.Key, "209912312359", config)}{config}?5");
        using var doc = JsonDocument.Parse(text);
        Assert.False(doc.RootElement.GetProperty("isDebug").GetBoolean());
    }
}
