using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The song downloader: the download folder, the signed addresses of the three content servers, and the download
/// step that streams a file into "name.temp" and renames it to "name.mp3" only when it is complete.
/// </summary>
public sealed partial class DownScript : Behaviour
{
    /// <summary>The live downloader.</summary>
    public static DownScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<DownScript?> w_s_instance = new(static () => default);

    /// <summary>The download folder (data folder + "/download/"); empty until the first frame.</summary>
    public string savePath = "";

    /// <summary>True while the download folder exists or could be created.</summary>
    public bool createSavePath = true;

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        savePath = Application.PersistentDataPath + "/download/";
        Debug.Log("DownScript.Start:savePath=" + savePath);
        if (Directory.Exists(savePath)) return;
        try
        {
            Directory.CreateDirectory(savePath);
        }
        catch (Exception e)
        {
            createSavePath = false;
            Debug.LogException("Directory.CreateDirectory(savePath)异常：" + e.Message, e);
        }
    }

    /// <summary>The download folder.</summary>
    public string getDownloadSongPath() => savePath;

    /// <summary>Whether downloads can be stored.</summary>
    public bool checkCanDown() => createSavePath;

    /// <summary>
    /// The address of <paramref name="songName"/> on one server: signed with the clock stamp (local), signed with
    /// the fixed stamp (second), unsigned (third); empty when none can be built.
    /// </summary>
    public string getDownUrl(string songName, bool isTryMusic, Consts.DownServer downServer)
    {
        try
        {
            var settings = BuildSettings.current;
            string url;
            switch (downServer)
            {
                case Consts.DownServer.localTime:
                    url = signedUrl(settings, songName, isTryMusic, getClockStamp());
                    break;
                case Consts.DownServer.aliyun:
                    url = signedUrl(settings, songName, isTryMusic, settings.fixedUrlStamp);
                    break;
                case Consts.DownServer.qiniu:
                    url = settings.fallbackBaseUrl.Length == 0 ? "" : settings.fallbackBaseUrl + songName + ".mp3";
                    break;
                default:
                    return "";
            }
            if (url.Length > 0) Debug.Log("DownScript.down:url = " + url);
            return url;
        }
        catch (Exception e)
        {
            Debug.LogException("DownScript.getDownUrl异常:" + e.Message, e);
            return "";
        }
    }

    /// <summary>The clock stamp: the UTC+8 time as yyyyMMddHHmm.</summary>
    public static string getClockStamp() => CommonUtil.localTimeToBeiJing().ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);

    private static string signedUrl(BuildSettings settings, string songName, bool isTryMusic, string stamp)
    {
        var baseUrl = isTryMusic ? settings.auditionCdnBaseUrl : settings.songCdnBaseUrl;
        if (baseUrl.Length == 0 || settings.urlSignKey.Length == 0) return "";
        var path = (isTryMusic ? "/mp3/reviewList/" : "/mp3/") + songName + ".mp3";
        return baseUrl + stamp + "/" + CommonUtil.GetMD5(settings.urlSignKey + stamp + path) + path;
    }

    /// <summary>True for a file name that stays inside the download folder: letters, digits, "_" and "-" only.</summary>
    public static bool isSafeFileName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    /// <summary>Downloads <paramref name="songName"/> from one server and calls <paramref name="callback"/> exactly once.</summary>
    public void down(string songName, bool isTryMusic, Consts.DownServer downServer, Action<DownResult>? callback)
    {
        if (!isSafeFileName(songName))
        {
            // A name from a table that would leave the download folder is never used as a path.
            Debug.LogError("DownScript.down:非法文件名 " + songName);
            callback?.Invoke(DownResult.Error);
            return;
        }
        var url = createSavePath ? getDownUrl(songName, isTryMusic, downServer) : "";
        if (!createSavePath || url.Length == 0)
        {
            callback?.Invoke(DownResult.Error);
            return;
        }
        _ = downloadFile(url, savePath, songName, callback);
    }

    private static async Task downloadFile(string url, string folder, string fileName, Action<DownResult>? callback)
    {
        var temp = folder + fileName + ".temp";
        var final = folder + fileName + ".mp3";
        var progress = new DownloadProgress();
        Task<WebResult> request;
        try
        {
            request = WebRequest.DownloadToFileAsync(url, temp, progress);
        }
        catch (Exception e)
        {
            Debug.LogException("downloadFile异常1:" + fileName + "  " + e.Message, e);
            callback?.Invoke(DownResult.loading);
            await Task.Yield();
            return;
        }
        Debug.Log("开始下载:" + url);
        while (!request.IsCompleted)
        {
            DownMusicLayerScript.s_instance?.setProgress(progress.Fraction);
            await Task.Yield();
        }
        var result = await request;
        if (!result.Ok)
        {
            Debug.LogError("下载失败:" + url);
            Debug.LogError("失败信息:" + result.Error);
            callback?.Invoke(DownResult.Fail);
            return;
        }
        var damage = checkAudio(temp);
        if (damage != null)
        {
            // A server that sent a cut or foreign file failed like any other: the next server may have it whole.
            Debug.LogError("下载失败:" + url);
            Debug.LogError("失败信息:" + damage);
            tryDelete(temp);
            callback?.Invoke(DownResult.Fail);
            return;
        }
        DownResult outcome;
        try
        {
            DownMusicLayerScript.s_instance?.setProgress(1);
            Debug.Log("下载结束:" + url);
            if (File.Exists(temp))
            {
                // One rename replaces the old file, so a good earlier copy is never lost to a failed move.
                File.Move(temp, final, overwrite: true);
                outcome = DownResult.Success;
            }
            else
            {
                Debug.LogError("本地文件不存在:" + fileName);
                outcome = DownResult.Error;
            }
        }
        catch (Exception e)
        {
            Debug.LogException("downloadFile异常2:" + fileName + "  " + e.Message, e);
            outcome = DownResult.Error;
        }
        callback?.Invoke(outcome);
    }

    /// <summary>Null when <paramref name="path"/> is a whole audio file (or missing: the caller reports that); else why not.</summary>
    private static string? checkAudio(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var info = AudioClip.Inspect(path);
            return info.IsTruncated ? $"the file is cut short ({info.AvailableSeconds:F1} of {info.PromisedSeconds:F1} s)" : null;
        }
        catch (AudioDecodeException e)
        {
            return "the file is not audio: " + e.Message;
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    private static void tryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
