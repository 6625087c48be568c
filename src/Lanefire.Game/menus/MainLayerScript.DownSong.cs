/*
 * Fetches a song by trying up to three servers one after another. The downloader's result callback
 * drives the chain: a Fail on the first or second try starts the next attempt, and any other
 * result ends it by calling the caller's action. Local functions share the captured file name,
 * version and audition flag, so a retry repeats the same request on another server.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>
    /// Downloads a level song or an audition clip with fallback over the three servers and calls
    /// <paramref name="action"/> once with the final outcome; each attempt's outcome is reported to analytics.
    /// </summary>
    public static void downSong(string fileName, bool isTryListen, Action<DownScript.DownResult> action)
    {
        var down = DownScript.s_instance;
        if (down == null || !down.checkCanDown())
        {
            action(DownScript.DownResult.Error);
            return;
        }
        if (!isTryListen)
        {
            var popup = LayerManager.showLayer(Consts.Layer.DownMusicLayer);
            var script = popup?.GetComponent<DownMusicLayerScript>();
            // A file name that is not a whole number leaves the popup's songId untouched instead
            // of throwing.
            if (script != null && int.TryParse(fileName, out var id)) script.songId = id;
        }
        var version = Application.Version.Replace(".", "_");
        void report(string step) =>
            FirebaseUtil.LogEvent("歌曲体验_" + (isTryListen ? "试听" : "") + "歌曲" + fileName + step + version);
        void closePopup()
        {
            if (!isTryListen) DownMusicLayerScript.s_instance?.close();
        }
        void attempt(int n)
        {
            var server = n switch { 1 => Consts.DownServer.localTime, 2 => Consts.DownServer.aliyun, _ => Consts.DownServer.qiniu };
            down.down(fileName, isTryListen, server, result =>
            {
                switch (result)
                {
                    // The guard splits Fail in two: with n = 1 it goes on to attempt(2), with n =
                    // 3 it drops to the next case and gives up.
                    case DownScript.DownResult.Fail when n < 3:
                        report("下载失败_" + n + "_");
                        attempt(n + 1);
                        break;
                    case DownScript.DownResult.Fail:
                        closePopup();
                        report("下载失败_3_");
                        action(DownScript.DownResult.Fail);
                        break;
                    case DownScript.DownResult.Success:
                        report("下载成功_" + n + "_");
                        // The popup closes before the action runs, because enterGame's action
                        // builds the level at once.
                        closePopup();
                        action(DownScript.DownResult.Success);
                        break;
                    default:
                        action(result);
                        break;
                }
            });
        }
        attempt(1);
    }
}
