using System.Net.Http.Headers;
using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// HTTP over one shared client with standard certificate validation. Every call reports a <see cref="WebResult"/>;
/// no exception escapes. Timeouts are seconds; a download's timeout is the longest wait for the next bytes.
/// </summary>
public static class WebRequest
{
    private static readonly HttpClient Client = CreateClient();

    private static readonly WorldLocal<float> DefaultTimeout = new(static () => 15f);

    /// <summary>Default timeout of a text request, seconds (back to 15 in a new world).</summary>
    public static float DefaultTimeoutSeconds { get => DefaultTimeout.Value; set => DefaultTimeout.Value = value; }

    /// <summary>GETs a URL into memory as text.</summary>
    public static Task<WebResult> GetTextAsync(string url, float? timeoutSeconds = null, IReadOnlyDictionary<string, string>? headers = null) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, url), headers, timeoutSeconds);

    /// <summary>POSTs a JSON body with optional headers; the answer's body comes back as text.</summary>
    public static Task<WebResult> PostJsonAsync(string url, string json, IReadOnlyDictionary<string, string>? headers = null, float? timeoutSeconds = null) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new StringContent(json, Encoding.UTF8, "application/json") }, headers, timeoutSeconds);

    private static async Task<WebResult> SendAsync(Func<HttpRequestMessage> makeRequest, IReadOnlyDictionary<string, string>? headers, float? timeoutSeconds)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds ?? DefaultTimeoutSeconds));
        try
        {
            using var req = makeRequest();
            AddHeaders(req, headers);
            using var resp = await Client.SendAsync(req, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            var body = await resp.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            return resp.IsSuccessStatusCode
                ? WebResult.Success((int)resp.StatusCode, body)
                : WebResult.Failure((int)resp.StatusCode, $"HTTP {(int)resp.StatusCode} {resp.ReasonPhrase}", body);
        }
        catch (Exception e)
        {
            return Fail(e, cts);
        }
    }

    /// <summary>
    /// Streams a URL into a file at <paramref name="filePath"/> (its folder is created), updating
    /// <paramref name="progress"/>. On any failure the partial file is deleted.
    /// </summary>
    public static async Task<WebResult> DownloadToFileAsync(string url, string filePath, DownloadProgress? progress = null, float stallTimeoutSeconds = 20f, CancellationToken cancel = default)
    {
        progress ??= new DownloadProgress();
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var stallSpan = TimeSpan.FromSeconds(stallTimeoutSeconds);
        stall.CancelAfter(stallSpan);
        var created = false;
        try
        {
            using var resp = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
            if (!resp.IsSuccessStatusCode)
            {
                progress.Finish(false);
                return WebResult.Failure((int)resp.StatusCode, $"HTTP {(int)resp.StatusCode} {resp.ReasonPhrase}");
            }
            progress.Start(resp.Content.Headers.ContentLength ?? -1);
            var dir = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            await using (var src = await resp.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false))
            await using (var dst = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                created = true;
                var buffer = new byte[81920];
                while (true)
                {
                    stall.CancelAfter(stallSpan);
                    var n = await src.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
                    if (n == 0) break;
                    await dst.WriteAsync(buffer.AsMemory(0, n), stall.Token).ConfigureAwait(false);
                    progress.Add(n);
                }
                await dst.FlushAsync(stall.Token).ConfigureAwait(false);
            }
            var total = progress.TotalBytes;
            if (total >= 0 && progress.BytesReceived != total)
            {
                TryDelete(filePath);
                progress.Finish(false);
                return WebResult.Failure((int)resp.StatusCode, $"Incomplete download: {progress.BytesReceived} of {total} bytes");
            }
            progress.Finish(true);
            return WebResult.Success((int)resp.StatusCode, filePath);
        }
        catch (Exception e)
        {
            if (created) TryDelete(filePath);
            progress.Finish(false);
            return Fail(e, stall, cancel.IsCancellationRequested ? "Cancelled" : null);
        }
    }

    private static WebResult Fail(Exception e, CancellationTokenSource cts, string? reason = null)
    {
        if (reason is not null) return WebResult.Failure(0, reason);
        if (e is OperationCanceledException && cts.IsCancellationRequested) return WebResult.Failure(0, "Timeout");
        return WebResult.Failure(0, e.GetBaseException().Message);
    }

    private static void AddHeaders(HttpRequestMessage req, IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is null) return;
        foreach (var (k, v) in headers)
        {
            if (!req.Headers.TryAddWithoutValidation(k, v)) req.Content?.Headers.TryAddWithoutValidation(k, v);
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
        };
        var c = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        c.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Lanefire", Application.Version));
        return c;
    }
}
