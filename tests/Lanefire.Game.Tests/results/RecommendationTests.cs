/*
 * Checks which song the results panel recommends, how its play button looks and behaves, and when
 * an interstitial is requested. Tests prepare stars, unlocks and gold in GameData, finish a level
 * with EndLevel and then read the Results panel. The recommendation is worked out when the panel
 * opens, so a test that changes the gold afterwards calls showTuiJianSong to have it judged again.
 * Purchases are confirmed by the balance, the saved song record and the song the recording runner
 * was started with.
 */
using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Game.Tests.menus;

namespace Lanefire.Game.Tests.results;

/// <summary>The recommended next song on the results panel, its button states, and the interstitial rule.</summary>
public sealed class RecommendationTests : ResultsHarness
{
    // End-song order: 4003 (free), 4005 (free), 4012 (free), 4016 (700 gold only), 4018 (video only), 4019 (800 gold or video), ...
    private static void Starred(string songs)
    {
        // Empty entries are dropped, so an empty text stars nothing, while "4003,4005" gives two
        // songs one star each.
        foreach (var id in songs.Split(',', StringSplitOptions.RemoveEmptyEntries))
            GameData.changeLocalSongData(new LocalSongData(int.Parse(id, CultureInfo.InvariantCulture)) { starNum = 1 });
    }

    /// <summary>
    /// changeBaseData takes a difference, so the present balance is subtracted: going from 500 to
    /// 700 passes 200.
    /// </summary>
    private static void SetGold(int gold) => GameData.changeBaseData(BaseData.jinbi, gold - GameData.getBaseData(BaseData.jinbi), "test", true);

    /// <summary>
    /// Rows hold the starred songs, the unlocked songs, the gold, and the expected song and button
    /// state. Song 4016 costs 700, so 500 gold gives Null and 700 gives GoldBuy. Song 4019 costs
    /// 800 or a video, so 799 gold falls back to AdBuy and 800 is enough for GoldBuy.
    /// </summary>
    [Theory]
    [InlineData("", "", 500, 4003, GameOverScript.TuiJianBtnState.OK)]
    [InlineData("4003,4005,4012", "", 500, 4016, GameOverScript.TuiJianBtnState.Null)]
    [InlineData("4003,4005,4012", "", 700, 4016, GameOverScript.TuiJianBtnState.GoldBuy)]
    [InlineData("4003,4005,4012", "4016", 0, 4016, GameOverScript.TuiJianBtnState.OK)]
    // Only a video unlocks it: the panel offers nothing (the song list does).
    [InlineData("4003,4005,4012,4016", "", 5000, 4018, GameOverScript.TuiJianBtnState.Null)]
    [InlineData("4003,4005,4012,4016,4018", "", 799, 4019, GameOverScript.TuiJianBtnState.AdBuy)]
    [InlineData("4003,4005,4012,4016,4018", "", 800, 4019, GameOverScript.TuiJianBtnState.GoldBuy)]
    public void Recommendation_IsTheFirstEndSongWithoutStars_WithItsButtonState(string starred, string unlocked, int gold, int song, GameOverScript.TuiJianBtnState state)
    {
        BootMenu();
        Starred(starred);
        foreach (var id in unlocked.Split(',', StringSplitOptions.RemoveEmptyEntries))
            GameData.changeLocalSongData(new LocalSongData(int.Parse(id, CultureInfo.InvariantCulture)) { isUnlock = 1 });
        // The finished song's own payout comes first; the state is judged against the gold after it.
        EndLevel(new LevelResult(4001, 0, 0, 1, 1, 1, 0, 0, false));
        SetGold(gold);
        // Judges the button again with the gold just set; the state from the panel's opening was
        // based on another balance.
        Results.showTuiJianSong();

        Assert.Equal(song, Results.tuijianSongData!.song_id);
        Assert.Equal(state, Results.tuiJianBtnState);
        var row = SongListEntity.getInstance().getDataById(song)!;
        Assert.Equal(LanguageManager.getValueByKey("nextsong") + row.song_name, TextOf(Next + "/name"));
        Assert.Equal(row.song_icon, SpriteOf(Next + "/icon"));
        switch (state)
        {
            case GameOverScript.TuiJianBtnState.OK:
                Assert.False(Shown(PlayButton + "/Image"));
                // Without an icon the label sits in the middle at 0; the two states with an icon
                // move it to priceLabelX to make room.
                Assert.Equal(0f, LocalPosition(PlayButton + "/Text").X);
                break;
            case GameOverScript.TuiJianBtnState.GoldBuy:
                Assert.Equal("jinbi", SpriteOf(PlayButton + "/Image"));
                Assert.True(Shown(PlayButton + "/Image"));
                Assert.Equal(GameOverScript.priceLabelX, LocalPosition(PlayButton + "/Text").X);
                Assert.Equal(SongListEntity.getInstance().checkUnlockType(song, Consts.SongUnlockType.Gold).ToString(CultureInfo.InvariantCulture), TextOf(PlayButton + "/Text"));
                break;
            case GameOverScript.TuiJianBtnState.AdBuy:
                Assert.Equal("anniu_ad", SpriteOf(PlayButton + "/Image"));
                Assert.Equal(GameOverScript.priceLabelX, LocalPosition(PlayButton + "/Text").X);
                break;
        }
    }

    [Fact]
    public void EveryEndSongStarred_TheRecommendationIsRandom_AndMayBeTheSongJustPlayed()
    {
        BootMenu();
        // Stars each song in the end-song list, leaving no candidate there and forcing the random
        // choice.
        Starred(string.Join(',', EndSongEntity.getInstance().dataList.Select(e => e.song_id)));
        var catalogue = SongListEntity.getInstance().dataList;
        var index = catalogue.FindIndex(r => r.song_id == 4001);
        (int, int)? asked = null;
        // Replaces the random draw: it keeps the range it was asked for and returns the position
        // of the song just played.
        RandomUtil.drawForTests = (start, end) =>
        {
            asked = (start, end);
            return index;
        };
        EndLevel(Result(4001, hits: 100));
        // The range spans the indexes of the whole song catalogue, not those of the end-song list.
        Assert.Equal((0, catalogue.Count - 1), asked);
        Assert.Equal(4001, Results.tuijianSongData!.song_id);
        Assert.Equal(GameOverScript.TuiJianBtnState.OK, Results.tuiJianBtnState);
    }

    [Fact]
    public void MalformedUnlockText_LeavesTheStateNull()
    {
        BootMenu();
        var row = SongListEntity.getInstance().getDataById(4003)!;
        // Must be changed before EndLevel, because the panel reads the unlock text when it opens.
        row.unlocktype = "1&0";
        EndLevel(Result(4001, hits: 100));
        Assert.Equal(4003, Results.tuijianSongData!.song_id);
        Assert.Equal(GameOverScript.TuiJianBtnState.Null, Results.tuiJianBtnState);
        Driver.Tap(PlayButton);
        // EndLevel cleared the instance, so a null here shows that the tap started no level.
        Assert.Null(GameScript.s_instance);
    }

    [Fact]
    public void Play_OK_StartsTheRecommendedSong()
    {
        BootMenu();
        EndLevel(Result(4001, hits: 100));
        Driver.Tap(PlayButton);
        Assert.Equal((4003, false), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("结算界面_直接试玩"));
    }

    [Fact]
    public void Play_GoldBuy_PaysTheExactPrice_UnlocksAndStarts()
    {
        BootMenu();
        Starred("4003,4005,4012");
        EndLevel(Result(4001, hits: 0, all: 0));
        // Exactly the price of song 4016, so the purchase must go through and leave a balance of
        // 0.
        SetGold(700);
        Results.showTuiJianSong();
        Assert.Equal(GameOverScript.TuiJianBtnState.GoldBuy, Results.tuiJianBtnState);

        Driver.Tap(PlayButton);
        Assert.Equal(0, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(1, GameData.getLocalSongData(4016)!.isUnlock);
        Assert.Equal(GameOverScript.TuiJianBtnState.OK, Results.tuiJianBtnState);
        Assert.Equal((4016, false), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("结算界面_金币试玩"));
    }

    [Fact]
    public void Play_GoldBuy_GoldSpentSinceTheStateWasSet_ToastsNoGold_AndChangesNothing()
    {
        BootMenu();
        Starred("4003,4005,4012");
        EndLevel(Result(4001, hits: 0, all: 0));
        SetGold(700);
        Results.showTuiJianSong();
        // One below the price, without calling showTuiJianSong again: the button still stands at
        // GoldBuy, so the tap itself has to check the balance.
        SetGold(699);
        Driver.Tap(PlayButton);
        Assert.Contains(LanguageManager.getValueByKey("no_gold"), Toasts());
        Assert.Equal(699, GameData.getBaseData(BaseData.jinbi));
        // Song 4016 was never starred or unlocked here, so a record could only have come from a
        // purchase.
        Assert.Null(GameData.getLocalSongData(4016));
        Assert.Null(GameScript.s_instance);
    }

    [Fact]
    public void Play_AdBuy_WatchedToTheEnd_UnlocksAndStarts()
    {
        BootMenu(new TestAdSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 0.2f });
        Starred("4003,4005,4012,4016,4018");
        EndLevel(Result(4001, hits: 0, all: 0));
        SetGold(0);
        Results.showTuiJianSong();
        Assert.Equal(GameOverScript.TuiJianBtnState.AdBuy, Results.tuiJianBtnState);
        WaitForRewarded();

        Driver.Tap(PlayButton);
        // The button is locked as soon as the video is asked for, so a second tap cannot start
        // another one.
        Assert.False(World.Find(PlayButton)!.GetComponent<Button>()!.Interactable);
        WatchToTheEnd();
        Assert.Equal(1, GameData.getLocalSongData(4019)!.isUnlock);
        Assert.Equal((4019, false), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("结算界面_视频试玩"));
    }

    [Fact]
    public void Interstitial_WithPlayCount3_ComesOnEveryThirdResultsScreen_CountingTheTutorial()
    {
        BootMenu();
        // A request is due when the number of the results screen is a multiple of PlayCount. The
        // screen number is the counted plays plus one: after the tutorial and two levels the count
        // is 2, which makes screen 3.
        Config.getConfigData().PlayCount = 3;
        Config.getConfigData().NuPlayCount = 1;
        const string asked = "请求显示插屏广告,来源：settlement";
        var shownOn = new List<int>();
        for (var screen = 1; screen <= 7; screen++)
        {
            // The tutorial counts no play; every later level counts one when it starts.
            var isGuide = screen == 1;
            if (!isGuide) GameData.addPlayCount();
            // Log lines pile up over the seven screens, so only a rise in their number shows that
            // this screen made a request.
            var before = Lines.Count(l => l.Text == asked);
            EndLevel(Result(isGuide ? 4012 : 4003, hits: 50), isGuide);
            if (Lines.Count(l => l.Text == asked) > before) shownOn.Add(screen);
            Driver.Tap(Card + "/btn_back");
        }
        Assert.Equal([3, 6], shownOn);
    }

    /// <summary>
    /// Rows hold PlayCount, NuPlayCount, the plays counted before and whether a request is
    /// expected. A PlayCount of 0 switches the interstitial off. With five plays the screen number
    /// is 6, a multiple of 3, but it must also reach NuPlayCount: 6 passes and 7 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, false)]
    [InlineData(1, 1, 0, true)]
    // The sixth results screen (5 plays counted): due by the count, held back until the new-player threshold.
    [InlineData(3, 7, 5, false)]
    [InlineData(3, 6, 5, true)]
    public void Interstitial_RespectsTheNewPlayerThresholdAndTheSwitch(int playCount, int nuPlayCount, int played, bool expected)
    {
        BootMenu();
        Config.getConfigData().PlayCount = playCount;
        Config.getConfigData().NuPlayCount = nuPlayCount;
        for (var i = 0; i < played; i++) GameData.addPlayCount();
        EndLevel(Result(4003, hits: 50));
        Assert.Equal(expected, Logged("请求显示插屏广告,来源：settlement"));
    }
}
