using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>Opens the results panel with a sample level, and the tutorial and unlock popups, for --goto.</summary>
internal static class ResultsPreview
{
    /// <summary>The song of the sample result.</summary>
    public const int SampleSong = 4003;

    /// <summary>Shows the results of a sample level on <see cref="SampleSong"/>: 180 of 200 blocks, 30 coins, a chest worth 10 diamonds.</summary>
    public static void showResults(MainLayerScript menu, bool isSuccess)
    {
        const int all = 200;
        var hits = isSuccess ? 180 : 70;
        var thresholds = (SongListEntity.getInstance().getDataById(SampleSong)?.starnum ?? "40&70&90").Split('&')
            .Select(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? (int)(v / 100 * all) : 0).ToArray();
        GameOverScript.setLevelResult(new LevelResult(SampleSong, hits, all, thresholds.ElementAtOrDefault(0), thresholds.ElementAtOrDefault(1),
            thresholds.ElementAtOrDefault(2), isSuccess ? 30 : 0, isSuccess ? 10 : 0, isSuccess));
        menu.resumeShow(Consts.LayerChildPanel.gameOver);
    }

    /// <summary>Opens the tutorial page of <paramref name="type"/>.</summary>
    public static void showGuide(int type) => LayerManager.showLayer(Consts.Layer.NewUserGuideLayer)?.GetComponent<NewUserGuideLayer>()?.show(type);

    /// <summary>Opens "unlock-bullet" or "unlock-plane", optionally turned to a page ("unlock-bullet:3").</summary>
    public static void showUnlock(string screen)
    {
        var parts = screen.Split(':');
        var type = parts[0] == "unlock-plane" ? UnlockType.Plane : UnlockType.BulletTime;
        var page = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 1;
        var layer = LayerManager.showLayer(Consts.Layer.UnlockLayer)?.GetComponent<UnlockLayer>();
        if (layer == null) return;
        layer.show(type);
        for (var i = 1; i < Math.Min(page, UnlockLayer.pageCount(type)); i++) layer.onClickNext();
    }
}
