using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The small HTTP client of the remote configuration and the server time: GET, POST of JSON, signed remote files.</summary>
public sealed class HttpUtil : Behaviour
{
    /// <summary>The live client.</summary>
    public static HttpUtil? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<HttpUtil?> w_s_instance = new(static () => default);

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>GET of <paramref name="url"/>; <paramref name="callback"/> gets (true, body) or (false, "").</summary>
    public void reqGet(string url, Action<bool, string>? callback) => _ = runAsync(WebRequest.GetTextAsync(url), callback);

    /// <summary>POST of <paramref name="data"/> as JSON; results as for <see cref="reqGet"/>.</summary>
    public void reqPost(string url, string data, Action<bool, string>? callback) => _ = runAsync(WebRequest.PostJsonAsync(url, data), callback);

    /// <summary>GET of the signed address of the named remote file (its name includes the extension).</summary>
    public void downFile(string fileName, Action<bool, string>? callback)
    {
        var url = getDownFileUrl(fileName);
        if (url.Length == 0)
        {
            callback?.Invoke(false, "");
            return;
        }
        reqGet(url, callback);
    }

    /// <summary>
    /// The signed address of a remote file: base + stamp + "/" + MD5(key + stamp + path) + path + "?" + seconds, with
    /// the fixed stamp and the path "/fennowisp/quiver/" + name; the query makes every fetch distinct and is not signed.
    /// Empty when it cannot be built.
    /// </summary>
    public static string getDownFileUrl(string fileName)
    {
        try
        {
            var settings = BuildSettings.current;
            if (settings.songCdnBaseUrl.Length == 0 || settings.urlSignKey.Length == 0) return "";
            var stamp = settings.fixedUrlStamp;
            var path = "/fennowisp/quiver/" + fileName;
            var url = settings.songCdnBaseUrl + stamp + "/" + CommonUtil.GetMD5(settings.urlSignKey + stamp + path) + path + "?" + CommonUtil.getTimeStamp_Second();
            Debug.Log("DownScript.down:url = " + url);
            return url;
        }
        catch (Exception e)
        {
            Debug.LogException("HttpUtil.getDownFileUrl异常:" + e.Message, e);
            return "";
        }
    }

    private static async Task runAsync(Task<WebResult> request, Action<bool, string>? callback)
    {
        var result = await request;
        if (!result.Ok)
        {
            Debug.LogError((result.Error ?? "") + "\n" + (result.Text ?? ""));
            callback?.Invoke(false, "");
            return;
        }
        callback?.Invoke(true, result.Text ?? "");
    }
}
