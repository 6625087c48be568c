using System.Net.Http.Headers;
using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// HTTP over one shared client with standard certificate validation. Every call reports a <see cref="WebResult"/>;
/// no exception escapes. Every call runs under <see cref="WebLimits"/> (size, deadline, idle time, minimum rate),
/// <see cref="WebLimits.Text"/> or <see cref="WebLimits.File"/> unless the caller passes its own.
/// </summary>
public static class WebRequest
{
    private const int BufferBytes = 81920;

    private static readonly HttpClient Client = CreateClient();

    /// <summary>GETs a URL into memory as text; <paramref name="timeoutSeconds"/>, when given, replaces the deadline.</summary>
    public static Task<WebResult> GetTextAsync(string url, float? timeoutSeconds = null, IReadOnlyDictionary<string, string>? headers = null, WebLimits? limits = null) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), headers, TextLimits(limits, timeoutSeconds));

    /// <summary>POSTs a JSON body with optional headers; the answer's body comes back as text.</summary>
    public static Task<WebResult> PostJsonAsync(string url, string json, IReadOnlyDictionary<string, string>? headers = null, float? timeoutSeconds = null, WebLimits? limits = null) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(json, Encoding.UTF8, "application/json") }, headers, TextLimits(limits, timeoutSeconds));

    private static WebLimits TextLimits(WebLimits? limits, float? timeoutSeconds)
    {
        var l = limits ?? WebLimits.Text;
        if (timeoutSeconds is not { } t) return l;
        return l with { DeadlineSeconds = t, IdleTimeoutSeconds = l.IdleTimeoutSeconds > 0 ? Math.Min(l.IdleTimeoutSeconds, t) : t };
    }

    private static async Task<WebResult> SendAsync(Func<HttpRequestMessage> makeRequest, IReadOnlyDictionary<string, string>? headers, WebLimits limits)
    {
        using var transfer = new WebTransfer(limits, CancellationToken.None);
        try
        {
            using var req = makeRequest();
            AddHeaders(req, headers);
            using var resp = await Client.SendAsync(req, HttpCompletionOption.ResponseHeadersRead, transfer.Token).ConfigureAwait(false);
            transfer.CheckPromised(resp.Content.Headers.ContentLength);
            var body = new MemoryStream();
            await using (var src = await resp.Content.ReadAsStreamAsync(transfer.Token).ConfigureAwait(false))
            {
                var buffer = new byte[BufferBytes];
                int n;
                while ((n = await transfer.ReadAsync(src, buffer).ConfigureAwait(false)) > 0) body.Write(buffer, 0, n);
            }
            var text = Decode(body, resp.Content.Headers.ContentType?.CharSet);
            return resp.IsSuccessStatusCode
                ? WebResult.Success((int)resp.StatusCode, text)
                : WebResult.Failure((int)resp.StatusCode, $"HTTP {(int)resp.StatusCode} {resp.ReasonPhrase}", text);
        }
        catch (Exception e)
        {
            return WebResult.Failure(0, transfer.Reason(e));
        }
    }

    /// <summary>
    /// Streams a URL into the file at <paramref name="filePath"/> (its folder is created), updating
    /// <paramref name="progress"/>. The body goes to a part file beside it ("name.part-xxxx") that replaces the
    /// file in one rename only once the body is complete and as long as the server promised; a failure removes
    /// the part file and leaves any earlier file at the path untouched. Part files left by a process that died
    /// mid-download are removed when the next download of the same path starts.
    /// </summary>
    public static async Task<WebResult> DownloadToFileAsync(string url, string filePath, DownloadProgress? progress = null, WebLimits? limits = null, CancellationToken cancel = default)
    {
        progress ??= new DownloadProgress();
        using var transfer = new WebTransfer(limits ?? WebLimits.File, cancel);
        string? part = null;
        var status = 0;
        try
        {
            var target = Path.GetFullPath(filePath);
            var dir = Path.GetDirectoryName(target)!;
            if (Directory.Exists(dir)) RemoveStaleParts(target);
            using var resp = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, transfer.Token).ConfigureAwait(false);
            status = (int)resp.StatusCode;
            if (!resp.IsSuccessStatusCode)
            {
                progress.Finish(false);
                return WebResult.Failure(status, $"HTTP {status} {resp.ReasonPhrase}");
            }
            var promised = resp.Content.Headers.ContentLength;
            transfer.CheckPromised(promised);
            progress.Start(promised ?? -1);
            Directory.CreateDirectory(dir);
            part = target + PartMarker + Guid.NewGuid().ToString("N")[..12];
            await using (var src = await resp.Content.ReadAsStreamAsync(transfer.Token).ConfigureAwait(false))
            await using (var dst = OpenPart(part))
            {
                var buffer = new byte[BufferBytes];
                int n;
                while ((n = await transfer.ReadAsync(src, buffer).ConfigureAwait(false)) > 0)
                {
                    await dst.WriteAsync(buffer.AsMemory(0, n), transfer.Token).ConfigureAwait(false);
                    progress.Add(n);
                }
                if (promised is { } total && transfer.Received != total)
                    throw new WebLimitException($"Incomplete download: {transfer.Received} of {total} bytes");
                // On disk before the rename, so a crash right after it cannot leave a short file under the final name.
                dst.Flush(flushToDisk: true);
                // Renamed while still held open, so no other download's clean-up can take it for a stale part.
                File.Move(part, target, overwrite: true);
                part = null;
            }
            progress.Finish(true);
            return WebResult.Success(status, filePath);
        }
        catch (Exception e)
        {
            if (part is not null) TryDelete(part);
            progress.Finish(false);
            return WebResult.Failure(status, transfer.Reason(e));
        }
    }

    /// <summary>What separates a target's name from the random tail of its part files.</summary>
    public const string PartMarker = ".part-";

    /// <summary>
    /// A part file held with a shared lock for the whole download, so a clean-up that asks for the file alone
    /// cannot get it while this process lives; the lock goes with the process.
    /// </summary>
    private static FileStream OpenPart(string path) =>
        new(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.ReadWrite,
            Share = FileShare.Read | FileShare.Delete,
            BufferSize = BufferBytes,
            Options = FileOptions.Asynchronous,
        });

    /// <summary>Removes the part files of <paramref name="target"/> that no live download holds.</summary>
    private static void RemoveStaleParts(string target)
    {
        var dir = Path.GetDirectoryName(target)!;
        foreach (var stale in Directory.EnumerateFiles(dir, Path.GetFileName(target) + PartMarker + "*"))
        {
            try
            {
                // Opening it alone fails while a live download holds it.
                using var alone = new FileStream(stale, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static string Decode(MemoryStream body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { }
        }
        body.Position = 0;
        using var reader = new StreamReader(body, encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static void AddHeaders(HttpRequestMessage req, IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is null) return;
        foreach (var (k, v) in headers)
        {
            // Request headers refuse content headers such as Content-Language, which go to the
            // body instead, or are dropped when there is none.
            if (!req.Headers.TryAddWithoutValidation(k, v)) req.Content?.Headers.TryAddWithoutValidation(k, v);
        }
    }

    private static void TryDelete(string path)
    {
        // A failed delete is swallowed so the download's own error still reaches the caller.
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static HttpClient CreateClient()
    {
        // Renewing pooled connections lets a long-running process notice DNS changes.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        // The default 100-second limit would cut off calls given a longer timeout.
        var c = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        c.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Lanefire", Application.Version));
        return c;
    }
}
