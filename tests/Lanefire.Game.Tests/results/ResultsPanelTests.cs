/*
 * Follows the results panel from the end of a level through its payouts, star display, triple
 * reward, buttons and banner. EndLevel hands over a result and opens the panel, which pays out and
 * saves at that moment, so balances are read before it to check a payout and after it to check
 * that nothing more is added. Saved stars carry over between levels of one test and decide whether
 * the diamond bonus is due. Video tests use short ad timings and wait for the ad network before
 * tapping.
 */
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Game.Tests.menus;

namespace Lanefire.Game.Tests.results;

/// <summary>The results panel as a player meets it after a level: stars, payouts, the video bonus, the buttons.</summary>
public sealed class ResultsPanelTests : ResultsHarness
{
    // Song 4003: free, first_dia 20, finish_gold 60, stars at 40/70/90 % of the blocks; a coin is worth 10/10 gold.
    private const int Song = 4003;

    /// <summary>
    /// The bonus of 20 depends on the stars saved before the play, not on the number of plays. The
    /// first two plays both find none saved and pay it, giving start + 20 and then start + 40.
    /// </summary>
    [Fact]
    public void FirstPlayWithoutAStar_PaysTheFirstBonus_TheFirstStarredPlayPaysItAgain_LaterPlaysDoNot()
    {
        BootMenu();
        var start = GameData.getBaseData(BaseData.zuanshi);

        EndLevel(Result(Song, hits: 10));
        Assert.Equal(0, Results.starCount);
        Assert.Equal(start + 20, GameData.getBaseData(BaseData.zuanshi));
        Assert.True(Shown(Diamonds));
        Assert.Equal("+20", TextOf(Diamonds + "/Text"));
        // A play without a star still creates the record, which is how the next play is reported
        // as a repeat.
        Assert.Equal(0, GameData.getLocalSongData(Song)!.starNum);
        Assert.True(Sent("歌曲体验_歌曲" + Song + "首次体验次数"));
        Driver.Tap(Card + "/btn_back");

        EndLevel(Result(Song, hits: 45));
        Assert.Equal(1, Results.starCount);
        Assert.Equal(start + 40, GameData.getBaseData(BaseData.zuanshi));
        Assert.Equal(1, GameData.getLocalSongData(Song)!.starNum);
        Assert.True(Sent("歌曲体验_歌曲" + Song + "重复体验次数"));
        Driver.Tap(Card + "/btn_back");

        // The second play saved a star, so only the 5 diamonds collected in the level are added:
        // 40 + 5 = 45.
        EndLevel(Result(Song, hits: 95, diamonds: 5));
        Assert.Equal(3, Results.starCount);
        Assert.Equal(start + 45, GameData.getBaseData(BaseData.zuanshi));
        Assert.Equal("+5", TextOf(Diamonds + "/Text"));
        Driver.Tap(Card + "/btn_back");

        // A worse play keeps the best stars and pays no bonus.
        EndLevel(Result(Song, hits: 45));
        Assert.Equal(3, GameData.getLocalSongData(Song)!.starNum);
        Assert.False(Shown(Diamonds));
        Assert.Equal(start + 45, GameData.getBaseData(BaseData.zuanshi));
        // With the diamond entry hidden, the gold entry moves to its position for standing alone.
        Assert.Equal(GameOverScript.jinbiAloneX, LocalPosition(Gold).X);
    }

    [Fact]
    public void TutorialLevel_ShowsThreeStars_PaysGoldAsForEveryBlock_SavesNothingAndPaysNoBonus()
    {
        BootMenu();
        var gold = GameData.getBaseData(BaseData.jinbi);
        var diamonds = GameData.getBaseData(BaseData.zuanshi);
        // No block is hit, yet the tutorial must still give three stars and full gold, so neither
        // can come from the hits.
        EndLevel(Result(4012, hits: 0, coins: 12), isGuide: true);

        Assert.Equal(3, Results.starCount);
        // finish_gold 40 at 100 %, plus 12 coins.
        Assert.Equal(gold + 40 + 12, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(diamonds, GameData.getBaseData(BaseData.zuanshi));
        // The tutorial leaves no song record, so a later real play of 4012 still counts as its
        // first.
        Assert.Null(GameData.getLocalSongData(4012));
        Assert.False(Shown(Diamonds));
        Assert.True(Sent("流失_新玩家首日试听歌曲触发结算"));
    }

    [Fact]
    public void Stars_LightOneAfterAnotherEvery300Milliseconds_WithTheirSounds()
    {
        BootMenu();
        EndLevel(Result(Song, hits: 100));
        string Effect(int n) => Panel + "/star" + n + "/ZK2_UIEF_Star_002";
        bool[] Lit() => [Active(Effect(1)), Active(Effect(2)), Active(Effect(3))];

        // EndLevel has run a single frame, too short for the first star. Each further 0.3 seconds
        // lights exactly one more.
        Assert.Equal([false, false, false], Lit());
        Driver.RunFor(0.3f);
        Assert.Equal([true, false, false], Lit());
        Driver.RunFor(0.3f);
        Assert.Equal([true, true, false], Lit());
        Driver.RunFor(0.3f);
        Assert.Equal([true, true, true], Lit());
        // A sound player without a clip gives null here instead of failing.
        var sounds = AudioScript.getAudioScript().m_soundPlayer.Select(p => p.Clip?.Name).ToList();
        Assert.Contains("Audios/star3", sounds);
    }

    /// <summary>
    /// Gold is the whole percentage of hits applied to 60, cut to a whole number, plus the coins.
    /// 69 of 100 gives 41.4, so 41, plus 25 coins; 1 of 3 gives 33 % and 19.8, so 19. A threshold
    /// is met when the hits equal it: 70 hits earn the second star. With thresholds 10, 50 and 30,
    /// 35 hits pass two of them.
    /// </summary>
    [Theory]
    // hits, all, thresholds, coins -> stars, gold (song 4003: 60 gold for every block, a coin is worth 1).
    [InlineData(0, 100, 40, 70, 90, 0, 0, 0)]
    [InlineData(70, 100, 40, 70, 90, 0, 2, 42)]
    [InlineData(69, 100, 40, 70, 90, 25, 1, 41 + 25)]
    // Each threshold counts by itself, even out of order.
    [InlineData(35, 100, 10, 50, 30, 7, 2, 21 + 7)]
    // 1 of 3 blocks is 33 %, truncated before it scales the gold.
    [InlineData(1, 3, 1, 2, 3, 0, 1, 19)]
    // Malformed star percentages leave the thresholds at 0: three stars with no hit at all.
    [InlineData(0, 100, 0, 0, 0, 0, 3, 0)]
    // A level without blocks pays for its coins only.
    [InlineData(0, 0, 0, 0, 0, 3, 3, 3)]
    public void StarsAndGold_FollowTheHitsThresholdsAndCoins(int hits, int all, int s1, int s2, int s3, int coins, int stars, int gold)
    {
        BootMenu();
        // Read before the level ends, because the payout happens while the panel opens.
        var before = GameData.getBaseData(BaseData.jinbi);
        EndLevel(new LevelResult(Song, hits, all, s1, s2, s3, coins, 0, true));
        Assert.Equal(stars, Results.starCount);
        Assert.Equal(stars, GameData.getLocalSongData(Song)!.starNum);
        Assert.Equal(before + gold, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal("+" + gold, TextOf(Gold + "/Text"));
    }

    [Fact]
    public void DebugThreeStarSwitch_GivesThreeStars()
    {
        BootMenu();
        // Set before EndLevel, since the stars are counted as the panel opens; no hits at all
        // would otherwise give none.
        GameOverScript.isSanXing = () => true;
        EndLevel(Result(Song, hits: 0));
        Assert.Equal(3, Results.starCount);
    }

    [Fact]
    public void TripleReward_AfterALevelWithoutDiamonds_PaysOnlyTheGoldBonus_AndShowsPlusZero()
    {
        BootMenu(new TestAdSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 0.2f });
        // Stars saved beforehand rule out the first-play bonus, so this result brings no diamonds.
        GameData.changeLocalSongData(new LocalSongData(Song) { starNum = 3 });
        EndLevel(Result(Song, hits: 50, coins: 10));
        // Taken after the panel has paid its 40 gold, so the video may add only two more shares,
        // 80. The label shows the full triple, 3 * 40 = 120.
        var gold = GameData.getBaseData(BaseData.jinbi);
        var diamonds = GameData.getBaseData(BaseData.zuanshi);
        Assert.Equal(30 + 10, Results.goldCount);
        WaitForRewarded();

        Driver.Tap(AdButton);
        Assert.False(World.Find(AdButton)!.GetComponent<Button>()!.Interactable);
        Assert.True(Sent("结算界面_点击看视频获得3倍奖励按钮"));
        WatchToTheEnd();

        Assert.Equal(gold + 2 * 40, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(diamonds, GameData.getBaseData(BaseData.zuanshi));
        Assert.Equal("+120", TextOf(Gold + "/Text"));
        Assert.Equal("+0", TextOf(Diamonds + "/Text"));
        Assert.False(Shown(AdButton));
        Driver.RunFor(0.6f);
        Assert.Contains(LanguageManager.getValueByKey("ad_reward"), Toasts());
        Assert.True(Sent("结算界面_成功获得视频3倍奖励次数"));
    }

    [Fact]
    public void TripleReward_ClosedEarly_PaysNothing_AndTheButtonWorksAgain()
    {
        // A five-second video leaves time to close it before the end, which must count as not
        // watched.
        BootMenu(new TestAdSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 5f });
        EndLevel(Result(Song, hits: 50, diamonds: 4));
        // Both balances already contain the normal payout, so closing early must leave them
        // exactly as they are.
        var gold = GameData.getBaseData(BaseData.jinbi);
        var diamonds = GameData.getBaseData(BaseData.zuanshi);
        WaitForRewarded();
        Driver.Tap(AdButton);
        Assert.True(Driver.RunUntil(() => Ads.IsShowing, 2));
        Ads.ClickClose();
        Driver.RunFor(0.4f);
        Assert.Equal((gold, diamonds), (GameData.getBaseData(BaseData.jinbi), GameData.getBaseData(BaseData.zuanshi)));
        Assert.True(Shown(AdButton));
        Assert.True(World.Find(AdButton)!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TripleReward_WithoutAVideo_ToastsNoAd_AndPaysNothing()
    {
        // With a fill rate of 0 no video becomes ready. WaitForRewarded is left out because its
        // assertion would fail after the timeout.
        BootMenu(new TestAdSettings { LoadDelaySeconds = 0.1f, FillRate = 0 });
        EndLevel(Result(Song, hits: 50));
        var gold = GameData.getBaseData(BaseData.jinbi);
        Driver.Tap(AdButton);
        Assert.Contains(LanguageManager.getValueByKey("no_ad"), Toasts());
        Assert.Equal(gold, GameData.getBaseData(BaseData.jinbi));
        Assert.True(Shown(AdButton));
    }

    [Fact]
    public void Heart_TogglesTheFavourite_AndCreatesTheRecordWhenThereIsNone()
    {
        BootMenu();
        // The tutorial saves no song record, which gives the heart a song without one to start
        // from.
        EndLevel(Result(4012, hits: 50), isGuide: true);
        Assert.Null(GameData.getLocalSongData(4012));
        Assert.Equal("aixin_1", SpriteOf(Panel + "/btn_aixin"));
        Driver.Tap(Panel + "/btn_aixin");
        Assert.Equal(1, GameData.getLocalSongData(4012)!.isLike);
        Assert.Equal("aixin_2", SpriteOf(Panel + "/btn_aixin"));
        Driver.Tap(Panel + "/btn_aixin");
        // The second tap clears the flag but keeps the record made by the first.
        Assert.Equal(0, GameData.getLocalSongData(4012)!.isLike);
        Assert.Equal("aixin_1", SpriteOf(Panel + "/btn_aixin"));
    }

    [Fact]
    public void Replay_StartsTheSameSongAgain()
    {
        BootMenu();
        EndLevel(Result(Song, hits: 50));
        Driver.Tap(Card + "/btn_again");
        Assert.Equal((Song, false), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("结算界面_重玩"));
    }

    [Fact]
    public void Back_ReturnsToTheSongList_WithTheTopBar()
    {
        BootMenu();
        EndLevel(Result(Song, hits: 50));
        // The top bar is hidden while the results are open, so its return after btn_back is a real
        // change.
        Assert.False(Main.topObj!.ActiveSelf);
        Driver.Tap(Card + "/btn_back");
        Assert.False(Active(Menu + "/gameOverPanel"));
        Assert.True(Active(Menu + "/mainPanel/songPanel"));
        Assert.True(Main.topObj.ActiveSelf);
        Assert.True(Sent("结算界面_左侧返回主页按钮"));
    }

    [Fact]
    public void TooLittleStamina_ReplayToastsNoPower_ClosesTheResults_AndOpensTheShop()
    {
        BootMenu();
        EndLevel(Result(Song, hits: 50));
        // The change is a difference: taking away the whole stamina and adding 1 leaves exactly 1,
        // which is too little for a level.
        GameData.changeBaseData(BaseData.tili, -GameData.getBaseData(BaseData.tili) + 1, "test", true);
        Driver.Tap(Card + "/btn_again");
        Assert.Contains(LanguageManager.getValueByKey("no_power"), Toasts());
        Assert.Null(GameScript.s_instance);
        Assert.False(Active(Menu + "/gameOverPanel"));
        Assert.True(Active(Menu + "/mainPanel/shopPanel"));
    }

    [Fact]
    public void Banner_ShowsWithThePanel_AndHidesWhenItCloses()
    {
        BootMenu();
        // Waits for the ad network first; before that, a hidden banner would prove nothing about
        // the menu.
        Assert.True(Driver.RunUntil(() => AdManager.isInitSuccess, 5));
        Assert.False(Ads.IsBannerVisible);
        EndLevel(Result(Song, hits: 50));
        Assert.True(Ads.IsBannerVisible);
        // The flag that AdBannerUtil reports has to agree with the banner on screen, both when the
        // panel opens and when it closes.
        Assert.True(AdBannerUtil.resultsPanelOpen());
        Driver.Tap(Card + "/btn_back");
        Assert.False(Ads.IsBannerVisible);
        Assert.False(AdBannerUtil.resultsPanelOpen());

        // Starting the next level from the results hides the banner with the menu.
        EndLevel(Result(Song, hits: 50));
        Driver.Tap(Card + "/btn_again");
        Assert.False(Ads.IsBannerVisible);
    }

    [Fact]
    public void ShownAgainWithoutANewResult_PaysNothingTwice_AndSavesNoRecord()
    {
        BootMenu();
        EndLevel(Result(Song, hits: 95, coins: 10, diamonds: 5));
        Driver.Tap(Card + "/btn_back");
        var money = (GameData.getBaseData(BaseData.jinbi), GameData.getBaseData(BaseData.zuanshi));
        // Opens the panel again without setLevelResult. The earlier result is used up, so nothing
        // may be paid and an error is logged instead.
        Main.resumeShow(Consts.LayerChildPanel.gameOver);
        Assert.Equal(money, (GameData.getBaseData(BaseData.jinbi), GameData.getBaseData(BaseData.zuanshi)));
        Assert.Contains(Errors, e => e.Contains("the level handed over no result", StringComparison.Ordinal));
        // Without a result there is no song, and no record may be saved under the id 0.
        Assert.Null(GameData.getLocalSongData(0));
    }

    [Fact]
    public void Banner_ALoadAnsweredWhileThePanelIsOpen_LeavesItOnScreen()
    {
        BootMenu();
        Assert.True(Driver.RunUntil(() => AdManager.isInitSuccess, 5));
        // The load answer below must carry the banner's own unit id, as a real answer would.
        var unit = AdBannerUtil.s_instance!.bannerAdUnitId;
        EndLevel(Result(Song, hits: 50));
        // The mediation answers a banner load (a first load or a refresh) while the results are open.
        Ads.Banner.OnLoaded!(unit, null!);
        // A late load answer must not hide the banner while the results panel is open.
        Assert.True(Ads.IsBannerVisible);
    }
}
