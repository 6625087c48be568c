/*
 * Answers one HTTP request by trying address shapes in a fixed order: the time query, then
 * stamp/digest/path, then a single bare name, with 404 when none fits. The signed and unsigned
 * branches each apply their own checks, ask the ContentRoot for an absolute path, and pass that
 * path or null to ServeFileAsync, which sends the file or a 404. Both fields are set once in the
 * constructor, so requests change no shared state here.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Lanefire.ContentServer;

/// <summary>
/// Answers every request of the content server: signed song, audition and remote-file addresses, the unsigned
/// third-server form, and the server-time query.
/// </summary>
public sealed class ContentRequestHandler
{
    private const string RemoteFileFolder = "fennowisp/quiver/";
    private const string SongFolder = "mp3/";
    private const string AuditionFolder = "mp3/reviewList/";

    private readonly ContentServerOptions _options;
    private readonly ContentRoot _root;

    /// <summary>Serves <paramref name="options"/>'s root with its key and stamp window.</summary>
    public ContentRequestHandler(ContentServerOptions options)
    {
        _options = options;
        // The root is resolved once here, so changing options.Root later has no effect, while the
        // other options are read on each request.
        _root = new ContentRoot(options.Root);
    }

    /// <summary>Handles one request.</summary>
    public async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        var path = request.Path.Value ?? "";
        if (path == "/rest/api3.do")
        {
            await ServeTimeAsync(context);
            return;
        }
        // The limit of 3 keeps the file path whole: "/202501011200/<digest>/mp3/4002.mp3" gives
        // the stamp, the digest and "mp3/4002.mp3".
        var segments = path.TrimStart('/').Split('/', 3);
        if (segments.Length == 3 && IsStamp(segments[0]) && IsDigest(segments[1]))
        {
            await ServeSignedAsync(context, segments[0], segments[1], segments[2]);
            return;
        }
        if (segments.Length == 1 && _options.ServeUnsigned)
        {
            await ServeUnsignedAsync(context, segments[0]);
            return;
        }
        context.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    private async Task ServeSignedAsync(HttpContext context, string stamp, string digest, string relative)
    {
        if (!_options.ServeSigned)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // Split removed the slash before the path, but the digest covers it, so it is put back:
        // "mp3/4002.mp3" is checked as "/mp3/4002.mp3".
        var signedPath = "/" + relative;
        // Parsing comes first because it fills stampUtc for the age check. With a 60-minute window
        // at 12:00 UTC, a stamp reading 19:00 (11:00 UTC) still passes and 18:59 does not.
        if (!UrlSignature.TryParseStamp(stamp, out var stampUtc)
            || !UrlSignature.StampIsCurrent(stampUtc, _options.UtcNow(), TimeSpan.FromMinutes(_options.StampValidityMinutes))
            || !UrlSignature.DigestMatches(_options.SignKey, stamp, signedPath, digest))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        // A valid signature opens only these two folders; audition clips pass too, since their
        // folder lies under mp3/.
        if (!relative.StartsWith(SongFolder, StringComparison.Ordinal) && !relative.StartsWith(RemoteFileFolder, StringComparison.Ordinal))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var file = relative.StartsWith(RemoteFileFolder, StringComparison.Ordinal) ? ResolveRemoteFile(relative) : _root.Resolve(relative);
        await ServeFileAsync(context, file);
    }

    private string? ResolveRemoteFile(string relative)
    {
        // The development configuration sits beside the release one as config-<version>.debug.json.
        if (_options.DebugConfig && relative.EndsWith(".json", StringComparison.Ordinal))
        {
            // "config-1.json" becomes "config-1.debug.json"; when that file is absent, the release
            // file is served.
            var debug = _root.Resolve(relative[..^".json".Length] + ".debug.json");
            if (debug != null) return debug;
        }
        return _root.Resolve(relative);
    }

    private async Task ServeUnsignedAsync(HttpContext context, string name)
    {
        // The slice is reached only after the suffix matched, so it cannot underflow; a bare
        // ".mp3" leaves an empty name, which IsPlainName refuses.
        if (!name.EndsWith(".mp3", StringComparison.Ordinal) || !IsPlainName(name[..^4]))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // One address form for level songs and audition clips: look in both folders, then at the top.
        var file = _root.Resolve(SongFolder + name) ?? _root.Resolve(AuditionFolder + name) ?? _root.Resolve(name);
        await ServeFileAsync(context, file);
    }

    private static async Task ServeFileAsync(HttpContext context, string? file)
    {
        if (file == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var contentType = Path.GetExtension(file) switch
        {
            ".mp3" => "audio/mpeg",
            ".json" => "application/json",
            _ => "application/octet-stream",
        };
        // Range processing lets a client fetch part of a song, answered with 206, instead of the
        // whole file.
        await Results.File(file, contentType, enableRangeProcessing: true).ExecuteAsync(context);
    }

    private async Task ServeTimeAsync(HttpContext context)
    {
        if (context.Request.Query["api"] != "mtop.common.getTimestamp")
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // The zero offset needs UtcNow to return UTC: a Local-kind value on a machine with another
        // offset makes this constructor throw.
        var ms = new DateTimeOffset(_options.UtcNow(), TimeSpan.Zero).ToUnixTimeMilliseconds();
        var body = JsonSerializer.Serialize(new
        {
            api = "mtop.common.getTimestamp",
            v = "*",
            ret = new[] { "SUCCESS::接口调用成功" },
            data = new { t = ms.ToString(CultureInfo.InvariantCulture) },
        });
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(body);
    }

    private static bool IsStamp(string s) => s.Length == 12 && s.All(char.IsAsciiDigit);

    /// <summary>
    /// Either letter case is accepted because DigestMatches lowers the digest before comparing.
    /// </summary>
    private static bool IsDigest(string s) => s.Length == 32 && s.All(char.IsAsciiHexDigit);

    /// <summary>
    /// Dots and slashes are excluded, so a bare name cannot reach another folder.
    /// </summary>
    private static bool IsPlainName(string s) =>
        s.Length is > 0 and <= 64 && s.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');
}
