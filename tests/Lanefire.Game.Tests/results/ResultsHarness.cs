using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Game.Tests.menus;

namespace Lanefire.Game.Tests.results;

/// <summary>
/// The real game booted to its menu, with levels that end at once: a level is "played" by starting it through the
/// menu (a recording runner stands in for the level), handing the panel the result a level would produce, and
/// bringing the menu back on the results panel, as the level does when it closes.
/// </summary>
public abstract class ResultsHarness : MenuHarness
{
    protected const string Panel = Menu + "/gameOverPanel/" + GameOverPanelTemplate.RootName;
    protected const string Card = Panel + "/card";
    protected const string Diamonds = Card + "/dataChange/zuanshi_icon";
    protected const string Gold = Card + "/dataChange/jinbi_icon";
    protected const string AdButton = Card + "/btn_ad";
    protected const string Next = Card + "/tuijianSong";
    protected const string PlayButton = Next + "/btn_play";

    protected GameOverScript Results => GameOverScript.s_instance ?? throw new InvalidOperationException("no results panel");

    protected TestAdNetwork Ads => (TestAdNetwork)PlatformServices.ads;

    /// <summary>Boots a returning player to the menu with a level template that only records what it was asked to play.</summary>
    protected void BootMenu(TestAdSettings? ads = null, Action? beforeStart = null)
    {
        RegisterLevel();
        BootToList(ads: ads, beforeStart: beforeStart);
    }

    /// <summary>A level result: <paramref name="hits"/> of <paramref name="all"/> blocks against the song's own star percentages.</summary>
    protected static LevelResult Result(int songId, int hits, int all = 100, int coins = 0, int diamonds = 0, bool won = true)
    {
        var parts = SongListEntity.getInstance().getDataById(songId)!.starnum.Split('&')
            .Select(p => (int)(float.Parse(p, System.Globalization.CultureInfo.InvariantCulture) / 100 * all)).ToArray();
        return new LevelResult(songId, hits, all, parts[0], parts[1], parts[2], coins, diamonds, won);
    }

    /// <summary>Plays a level to its end: the menu starts it, the level hands over its result and brings the menu back on the results.</summary>
    protected void EndLevel(LevelResult result, bool isGuide = false)
    {
        Main.createGameLayer(result.songID, isGuide);
        var runner = Assert.IsType<RecordingRunner>(GameScript.s_instance);
        World.Destroy(runner.GameObject);
        GameScript.s_instance = null;
        GameOverScript.setLevelResult(result);
        Main.resumeShow(Consts.LayerChildPanel.gameOver);
        Driver.RunFrames(1);
    }

    /// <summary>Waits until the mediation has a rewarded video ready.</summary>
    protected void WaitForRewarded() =>
        Assert.True(Driver.RunUntil(() => AdManager.isInitSuccess && PlatformServices.ads.IsRewardedReady(AdVideoUtil.s_instance!.adUnitId), 5));

    /// <summary>Watches the video on screen to its end and closes it.</summary>
    protected void WatchToTheEnd()
    {
        Assert.True(Driver.RunUntil(() => Ads.IsShowing && Ads.SecondsLeft == 0, 3));
        Ads.ClickClose();
        Driver.RunFor(0.3f);
    }

    protected bool Active(string path) => World.Find(path)?.ActiveInHierarchy ?? throw new InvalidOperationException("No object at " + path);

    protected Vector3 LocalPosition(string path) => World.Find(path)!.Transform.LocalPosition;
}
