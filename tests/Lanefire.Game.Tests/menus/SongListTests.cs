/*
 * Checks the song list of the main menu against the shipped catalogue and the saved song records.
 * Most tests boot the menu, wait until the timed build has created the items, tap paths below an
 * item and then read sprites, texts, records and toasts. Saved values, ad settings and replaced
 * tables must be in place before the menu starts, so they are passed to BootToList or set ahead of
 * it. A successful unlock goes on to start the level, which a recording runner catches.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>The song panel as a player uses it: tabs, items, hearts, unlocking.</summary>
public sealed class SongListTests : MenuHarness
{
    /// <summary>
    /// Read straight from the content file rather than through the game's loader, so a loader that
    /// dropped or reordered songs would be noticed. The file order is the expected list order.
    /// </summary>
    private static readonly int[] Catalogue = SongIds();

    private static int[] SongIds() =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "datas", "songlist.json")))
            .RootElement.EnumerateArray().Select(r => r.GetProperty("song_id").GetInt32()).ToArray();

    /// <summary>
    /// Uses Boot instead of BootToList because the unfinished build is what it measures.
    /// </summary>
    [Fact]
    public void List_IsBuiltOneItemEvery50Milliseconds_ThenTheCurrentAuditionStarts()
    {
        Boot();
        // Start-up at 0.2 s queued the whole catalogue; items arrive one per 0.05 s.
        var before = ListedSongs().Count;
        Driver.RunFor(0.25f);
        var after = ListedSongs().Count;
        // 0.25 s at one item per 0.05 s gives 5 items; one more or less is allowed because the
        // window need not line up with the build's ticks.
        Assert.InRange(after - before, 4, 6);
        WaitForList();
        Assert.Equal(Catalogue, ListedSongs());
        Assert.Equal(MainLayerScript.IconPause, SpriteOf(Item(4001) + "/icon/btn_try/Image"));
        Assert.True(AudioScript.getAudioScript().m_musicPlayer!.IsPlaying);
    }

    /// <summary>
    /// Two songs are compared for the hot mark, one with and one without, so a mark that is always
    /// on or always off fails. The last line makes sure that items don't all share one icon.
    /// </summary>
    [Fact]
    public void Item_ShowsNameArtistIconHotMarkAndNumber()
    {
        BootToList();
        var row = SongListEntity.getInstance().getDataById(4002)!;
        Assert.Equal(row.song_name, TextOf(Item(4002) + "/name"));
        Assert.Equal(row.song_act, TextOf(Item(4002) + "/singer"));
        Assert.Equal(row.song_icon, SpriteOf(Item(4002) + "/icon"));
        Assert.Equal(row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(Item(4002) + "/icon/Text_index"));
        Assert.False(Shown(Item(4002) + "/hot"));
        Assert.True(Shown(Item(4001) + "/hot"));
        Assert.NotEqual(SpriteOf(Item(4001) + "/icon"), SpriteOf(Item(4003) + "/icon"));
    }

    /// <summary>
    /// The likes are given as 4003, then 4002, but the tab lists 4002 first, so the order comes
    /// from the catalogue and not from the taps.
    /// </summary>
    [Fact]
    public void Favourites_ListOnlyLikedSongsInCatalogueOrder_UnlikingKeepsTheItemUntilTheNextBuild()
    {
        BootToList();
        Driver.Tap(Item(4003) + "/btn_aixin");
        Driver.Tap(Item(4002) + "/btn_aixin");
        Assert.Equal("aixin_2", SpriteOf(Item(4002) + "/btn_aixin"));

        Driver.Tap(Menu + "/mainPanel/songPanel/btn_Favorites");
        WaitForList();
        Assert.Equal([4002, 4003], ListedSongs());
        Assert.Equal("yq_1", SpriteOf(Menu + "/mainPanel/songPanel/btn_Favorites"));
        Assert.Equal("yq_2", SpriteOf(Menu + "/mainPanel/songPanel/btn_main"));
        Assert.Equal(Color.White, World.Find(Menu + "/mainPanel/songPanel/btn_Favorites/Text")!.GetComponent<Text>()!.Color);
        Assert.Equal(MainLayerScript.TabTextGrey, World.Find(Menu + "/mainPanel/songPanel/btn_hot/Text")!.GetComponent<Text>()!.Color);

        Driver.Tap(Item(4002) + "/btn_aixin");
        Assert.Equal("aixin_1", SpriteOf(Item(4002) + "/btn_aixin"));
        // Unliking changes the heart at once but leaves the item where it is. Only building the
        // tab again, here by showTabSongType(2), drops it and leaves 4003.
        Assert.Equal([4002, 4003], ListedSongs());
        Main.showTabSongType(2);
        WaitForList();
        Assert.Equal([4003], ListedSongs());
    }

    /// <summary>
    /// The saved text is song_like_unlock_stars, so a like alone gives "4002_1_0_0". Creating a
    /// record must not count as unlocking: the buy button has to stay.
    /// </summary>
    [Fact]
    public void Heart_OnASongWithoutRecord_CreatesARecordWithOnlyTheLike_AndTheSongStaysLocked()
    {
        BootToList();
        Assert.Null(GameData.getLocalSongData(4002));
        Driver.Tap(Item(4002) + "/btn_aixin");
        var record = GameData.getLocalSongData(4002)!;
        Assert.Equal((1, 0, 0), (record.isLike, record.isUnlock, record.starNum));
        Assert.Equal("4002_1_0_0", PlayerPrefs.GetString("4002", ""));
        Assert.False(Shown(Item(4002) + "/btn_play"));
        Assert.True(Shown(Item(4002) + "/btn_buy_gold"));
    }

    /// <summary>
    /// Without a record the catalogue alone decides which buttons appear. A free song shows only
    /// play; a locked one shows a button for each way it offers.
    /// </summary>
    [Theory]
    [InlineData(4001, true, false, false)]   // free in the catalogue, no record
    [InlineData(4002, false, true, false)]   // gold only
    [InlineData(4004, false, false, true)]   // advertisement only
    [InlineData(4006, false, true, true)]    // gold or advertisement
    public void LockState_ShowsPlayOrTheWaysToUnlock(int songId, bool play, bool gold, bool ad)
    {
        BootToList();
        Assert.Null(GameData.getLocalSongData(songId));
        Assert.Equal(play, Shown(Item(songId) + "/btn_play"));
        Assert.Equal(gold, Shown(Item(songId) + "/btn_buy_gold"));
        Assert.Equal(ad, Shown(Item(songId) + "/btn_buy_ad"));
    }

    /// <summary>
    /// With a single way to unlock, the gold button moves to where the advertisement button stands,
    /// so no gap is left.
    /// </summary>
    [Fact]
    public void GoldOnly_TheGoldButtonTakesTheAdvertisementButtonsPlace_AndShowsThePrice()
    {
        BootToList();
        var adPlace = World.Find(Item(4002) + "/btn_buy_ad")!.Transform.LocalPosition;
        Assert.Equal(adPlace, World.Find(Item(4002) + "/btn_buy_gold")!.Transform.LocalPosition);
        Assert.Equal("300", TextOf(Item(4002) + "/btn_buy_gold/Text"));
        // With both ways the two buttons stand side by side.
        Assert.NotEqual(World.Find(Item(4006) + "/btn_buy_ad")!.Transform.LocalPosition, World.Find(Item(4006) + "/btn_buy_gold")!.Transform.LocalPosition);
    }

    /// <summary>
    /// "4002_0_1_2" reads as not liked, unlocked, two stars. It overrides the catalogue's gold lock
    /// and lights the first two star images (xx_1) but not the third (xx_2).
    /// </summary>
    [Fact]
    public void SavedUnlock_ShowsPlay_AndStarsFromTheRecord()
    {
        BootToList(beforeStart: () => PlayerPrefs.SetString("4002", "4002_0_1_2"));
        Assert.True(Shown(Item(4002) + "/btn_play"));
        Assert.False(Shown(Item(4002) + "/btn_buy_gold"));
        Assert.Equal(["xx_1", "xx_1", "xx_2"], new[] { 1, 2, 3 }.Select(i => SpriteOf(Item(4002) + "/icon/aixin" + i)));
    }

    /// <summary>
    /// The price is 300, so a balance of exactly 300 must be enough and leave 0. Together with the
    /// test for 299 this fixes the comparison at the boundary.
    /// </summary>
    [Fact]
    public void GoldUnlock_AtExactlyThePrice_LeavesZeroGold_UnlocksAndStartsTheLevel()
    {
        RegisterLevel();
        BootToList(beforeStart: () => PlayerPrefs.SetInt("jinbi", 300));
        Downloaded("4002");

        Driver.Tap(Item(4002) + "/btn_buy_gold");

        Assert.Equal(0, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(1, GameData.getLocalSongData(4002)!.isUnlock);
        Assert.Equal((4002, false), (GameScript.s_instance as RecordingRunner)!.Started);
        // Starting the level hides the menu, so it has to be resumed before the item's buttons can
        // be checked.
        Assert.False(Main.GameObject.ActiveSelf);
        Assert.True(Sent("歌曲体验_歌曲4002金币解锁次数"));
        Main.resumeShow(Consts.LayerChildPanel.main);
        Assert.True(Shown(Item(4002) + "/btn_play"));
        Assert.False(Shown(Item(4002) + "/btn_buy_gold"));
    }

    /// <summary>
    /// A refused purchase takes no gold and creates no record. The player is sent to the shop
    /// panel, and the bottom bar has to follow that change.
    /// </summary>
    [Fact]
    public void GoldUnlock_OneGoldShort_ShowsNoGold_OpensTheShop_AndKeepsTheSongLocked()
    {
        BootToList(beforeStart: () => PlayerPrefs.SetInt("jinbi", 299));
        Driver.Tap(Item(4002) + "/btn_buy_gold");
        Assert.Equal(299, GameData.getBaseData(BaseData.jinbi));
        Assert.Null(GameData.getLocalSongData(4002));
        Assert.Contains(LanguageManager.getValueByKey("no_gold"), Toasts());
        Assert.True(World.Find(Menu + "/mainPanel/shopPanel")!.ActiveSelf);
        Assert.False(World.Find(Menu + "/mainPanel/songPanel")!.ActiveSelf);
        Assert.Equal("di_1", SpriteOf(Menu + "/mainPanel/bottom/btn_shop"));
    }

    [Fact]
    public void AdUnlock_NoAdvertisement_ToastsNoAd_AndTheSongStaysLocked()
    {
        // A fill rate of 0 means the network has no advertisement to offer, so the tap has to end
        // in a toast and not in an unlock.
        BootToList(ads: new TestAdSettings { LoadDelaySeconds = 0.1f, FillRate = 0 });
        Driver.Tap(Item(4004) + "/btn_buy_ad");
        Assert.Contains(LanguageManager.getValueByKey("no_ad"), Toasts());
        Assert.Null(GameData.getLocalSongData(4004));
        Assert.True(Shown(Item(4004) + "/btn_buy_ad"));
    }

    [Fact]
    public void AdUnlock_WatchedToTheEnd_UnlocksAndStartsTheLevel()
    {
        RegisterLevel();
        BootToList(ads: new TestAdSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 0.2f });
        Downloaded("4004");
        // Wait for both the ad start-up and a loaded video; a tap before that would take the no_ad
        // path instead.
        Assert.True(Driver.RunUntil(() => AdManager.isInitSuccess && PlatformServices.ads.IsRewardedReady(AdVideoUtil.s_instance!.adUnitId), 5));

        Driver.Tap(Item(4004) + "/btn_buy_ad");
        Assert.False(World.Find(Item(4004) + "/btn_buy_ad")!.GetComponent<Button>()!.Interactable);
        var network = (TestAdNetwork)PlatformServices.ads;
        // The video must run down to 0 before it is closed, because an early close earns no
        // reward. The level starts only some time after the close, hence the second wait.
        Assert.True(Driver.RunUntil(() => network.SecondsLeft == 0, 2));
        network.ClickClose();
        Assert.True(Driver.RunUntil(() => GameScript.s_instance != null, 2));

        Assert.Equal(1, GameData.getLocalSongData(4004)!.isUnlock);
        Assert.Equal((4004, false), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("歌曲体验_歌曲4004视频解锁次数"));
    }

    /// <summary>
    /// Running only 0.2 s leaves the first build unfinished when the tab is tapped. If the old
    /// build kept running, its items would mix with the hot ones and the exact comparison would
    /// fail.
    /// </summary>
    [Fact]
    public void TabSwitch_DuringABuild_StartsANewBuildWithNoItemOfTheOldTab()
    {
        Boot();
        Driver.RunFor(0.2f);
        Assert.NotEmpty(ListedSongs());
        Driver.Tap(Menu + "/mainPanel/songPanel/btn_hot");
        WaitForList();
        var hot = SongListEntity.getInstance().hotSongList.Select(r => r.song_id).ToList();
        Assert.Equal(hot, ListedSongs());
        Assert.True(Sent("音乐菜单_点击hot按钮"));
    }

    /// <summary>
    /// The unlock may concern a song that the open tab doesn't list. Tab 1 has no item for 4002, so
    /// the call must neither fail nor add one.
    /// </summary>
    [Fact]
    public void SetSongIsUnlock_ForASongNotInTheList_ChangesNothing()
    {
        BootToList();
        Main.showTabSongType(1);
        WaitForList();
        var before = ListedSongs();
        Main.setSongIsUnlock(4002, null, null);
        Assert.Equal(before, ListedSongs());
        Assert.Null(World.Find(Item(4002)));
    }

    /// <summary>
    /// The record is changed directly and not by a tap, so it is refreshSongItem that has to bring
    /// the three stars and the heart up to date.
    /// </summary>
    [Fact]
    public void RefreshSongItem_RedrawsStarsAndHeartFromTheRecord()
    {
        BootToList();
        GameData.changeLocalSongData(new LocalSongData(4003) { isLike = 1, isUnlock = 1, starNum = 3 });
        Main.refreshSongItem(4003);
        Assert.All(new[] { 1, 2, 3 }, i => Assert.Equal("xx_1", SpriteOf(Item(4003) + "/icon/aixin" + i)));
        Assert.Equal("aixin_2", SpriteOf(Item(4003) + "/btn_aixin"));
    }

    [Fact]
    public void ListDrag_ScrollsTheList()
    {
        BootToList();
        var content = World.Find(List)!.Transform;
        var y = content.LocalPosition.Y;
        var view = World.Find(Menu + "/mainPanel/songPanel/ScrollView")!.RectTransform!;
        var centre = CanvasPoint(view);
        Driver.Drag(centre, centre + new Vector2(0, 300), 10);
        // The drag covers 300 units upwards. Asking for more than 200 proves real scrolling
        // without demanding that the list follow the pointer exactly.
        Assert.True(content.LocalPosition.Y > y + 200);
    }

    [Fact]
    public void MalformedUnlockText_IsRepairedAtLoadWithALog_AndTheListStillCompletes()
    {
        // The replaced table must be in place before the boot loads it. Song 4002 has words where
        // numbers belong, while its neighbours are valid and show that one bad record doesn't stop
        // the others.
        Table("songlist", """
            [{"id":1,"song_id":4001,"song_icon":"songicon_4001","song_audition":"a4001","song_name":"A","song_act":"a","is_hot":1,"unlocktype":"1&0&0","starnum":"40&70&90"},
             {"id":2,"song_id":4002,"song_icon":"songicon_4002","song_audition":"a4002","song_name":"B","song_act":"b","is_hot":0,"unlocktype":"free&lots&0","starnum":"40&70&90"},
             {"id":3,"song_id":4003,"song_icon":"songicon_4003","song_audition":"a4003","song_name":"C","song_act":"c","is_hot":1,"unlocktype":"0&250&0","starnum":"40&70&90"}]
            """);
        BootToList();
        Assert.Equal([4001, 4002, 4003], ListedSongs());
        // The table loader gives the bad parts a safe value and names the record and field; the menu never sees them.
        Assert.Contains(Errors, e => e.StartsWith("JsonUtils.loadJsonToList异常:datas/songlist record 1", StringComparison.Ordinal) && e.Contains("unlocktype"));
        // The middle part of unlocktype is the gold price: "0&250&0" gives 250. The record after
        // the broken one is still read correctly.
        Assert.Equal("250", TextOf(Item(4003) + "/btn_buy_gold/Text"));
    }
}
