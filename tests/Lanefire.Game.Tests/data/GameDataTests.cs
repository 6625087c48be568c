/*
 * Drives the static GameData profile over a preference store and checks both the values in memory
 * and the text saved. The constructor supplies small data tables, a test then seeds PlayerPrefs,
 * and GameData.init loads the two together, so seeds and platform settings must be in place before
 * init. RestartAndInit stands for a later start on the same store, which is how the tests tell
 * saved state from state held only in memory. Songs, scenes, skins and weapons are saved as
 * integers joined by underscores, and the last tests repeat the loading on a real SQLite file.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class GameDataTests : GameTestBase
{
    public GameDataTests()
    {
        // Rows 4 and 3 supply the 500 jinbi and 30 tili that a new profile starts with.
        Table("base", """[{"id":1,"function":2},{"id":3,"function":30},{"id":4,"function":500},{"id":15,"function":6}]""");
        // The first row's song, 4005, is the one a new profile gets to try; row order matters
        // here, not the size of the song id.
        Table("songlist", """[{"id":1,"song_id":4005},{"id":2,"song_id":4001},{"id":3,"song_id":12}]""");
        // Scenes 1 and 2, with source 6, are unlocked on a first start; 3 is not, and 6 is the
        // gift for existing players.
        Table("scence", """[{"ID":1,"source":6},{"ID":2,"source":6},{"ID":3,"source":2,"para":100},{"ID":6,"source":5}]""");
        // Tab 1 holds player skins and tab 2 weapon skins. A new profile unlocks the type 2 rows
        // of tab 1, so 1, 6 and 7 but neither 5 nor 20.
        Table("skin", """
            [{"id":1,"tab":1,"type":2},{"id":5,"tab":1,"type":1},{"id":6,"tab":1,"type":2},{"id":7,"tab":1,"type":2},
             {"id":20,"tab":2,"type":2},{"id":21,"tab":2,"type":1}]
            """);
        Table("weapon", """[{"ID":1,"source":6},{"ID":2,"source":6},{"ID":3,"source":2}]""");
        // Only US, FR and CN have rows, so a device country such as DE has to fall back.
        Table("language", """[{"key":"gold","country":"US","value":"Gold"},{"key":"gold","country":"FR","value":"Or"},{"key":"gold","country":"CN","value":"金币"}]""");
    }

    /// <summary>
    /// Replaces only the country the device reports; everything else stays as PlatformUtil has it.
    /// </summary>
    private sealed class CountryPlatform(string country) : PlatformUtil
    {
        public override string getCountryZipCode() => country;
    }

    /// <summary>
    /// The marker tells a key that was never written from one holding some other text.
    /// </summary>
    private static string Stored(string key) => PlayerPrefs.GetString(key, "<none>");

    /// <summary>A new start of the application on the same store: the profile is loaded again from scratch.</summary>
    private void RestartAndInit(DateTime localNow)
    {
        Restart(localNow);
        GameData.init();
    }

    [Theory]
    [InlineData("playCount")]
    [InlineData("dieCount")]
    [InlineData("firstDayPlayCount")]
    [InlineData("firstDayPlayEndCount")]
    [InlineData("openCount")]
    public void Counters_AtTheLargestInteger_StayThereInsteadOfTurningNegative(string key)
    {
        // One below the limit, so the first count reaches int.MaxValue and later ones would wrap
        // to a negative number if nothing held them.
        PlayerPrefs.SetInt(key, int.MaxValue - 1);
        GameData.init();
        // Brings the counters to one shape that counts once and returns the total. The first-day
        // methods are wrapped with their getters, and openCount, which init itself raises, is
        // counted by a restart.
        Func<int> countOnce = key switch
        {
            "playCount" => GameData.addPlayCount,
            "dieCount" => GameData.addDieCount,
            "firstDayPlayCount" => () => { GameData.addFirstDayPlayCount(); return GameData.getFirstDayPlayCount(); },
            "firstDayPlayEndCount" => () => { GameData.addFirstDayPlayEndCount(); return GameData.getFirstDayPlayEndCount(); },
            _ => () => { Restart(Start); GameData.init(); return GameData.getOpenCount(); },
        };
        // For openCount the init above was already the first count; the others need this extra
        // call so that they too stand at the limit before the last two.
        if (key != "openCount") countOnce();
        countOnce();
        Assert.Equal(int.MaxValue, countOnce());
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void init_FirstStart_GivesTheNewProfile()
    {
        GameData.init();

        Assert.True(GameData.getIsNewUser());
        // Month and day carry no leading zeros, so code comparing or parsing this date must not
        // expect "2024/03/07".
        Assert.Equal("2024/3/7", GameData.getRegisterTime());
        Assert.Equal("2024/3/7", Stored("registerTime"));
        Assert.Equal((500, 0, 30), (GameData.jinbi, GameData.zuanshi, GameData.tili));
        Assert.Equal((500, 30), (PlayerPrefs.GetInt("jinbi"), PlayerPrefs.GetInt("tili")));
        Assert.Equal(1, GameData.getOpenCount());
        Assert.Equal(1, PlayerPrefs.GetInt("openCount"));
        Assert.Equal(4005, GameData.getCurTryListenSong());
        Assert.Equal((1, 1, 2.5f), (GameData.isOpenVibrate, GameData.isOpenSound, GameData.sensitivity));
        Assert.Equal("US", GameData.getLanguage());
        Assert.Equal(-1, GameData.getDefaultUseScene());

        // The fields are id, unlocked, in use and a fourth number, so both scenes are unlocked and
        // neither is in use, which is why getUsingScene gives 0 below.
        Assert.Equal(["1_1_0_0", "2_1_0_0"], new[] { Stored("scene_1"), Stored("scene_2") });
        Assert.Equal(0, GameData.getUsingScene());
        Assert.Equal([1, 6, 7], GameData.skinDataList.Select(s => s.skinId));
        Assert.Equal(["1_1_0_0", "6_1_1_0", "7_1_0_0"], new[] { Stored("skin_1"), Stored("skin_6"), Stored("skin_7") });
        Assert.Equal(6, GameData.getUsingSkin(Consts.SkinType.Player));
        // No weapon skin has a record yet, so this 1 is the fallback and not a skin that was
        // chosen.
        Assert.Equal(1, GameData.getUsingSkin(Consts.SkinType.Weapon));
        Assert.Equal(["1_1_0_0", "2_1_1_0"], new[] { Stored("weapon_1"), Stored("weapon_2") });
        // Both starting weapons are unlocked, but only the second is put in use.
        Assert.Equal(2, GameData.getUsingWeapon());
        // The gift scene is for players from an earlier day, so a first start writes no record for
        // it.
        Assert.Equal("<none>", Stored("scene_6"));
    }

    [Fact]
    public void init_RestartLaterOnTheSameDay_StillNewPlayerAndNoGift()
    {
        GameData.init();
        GameData.changeBaseData(BaseData.jinbi, 250, "结算界面", true);

        // Fourteen hours later is still the same calendar day, so the player stays new and scene 6
        // stays absent.
        RestartAndInit(Start.AddHours(14));

        Assert.True(GameData.getIsNewUser());
        Assert.Equal(2, GameData.getOpenCount());
        Assert.Equal(750, GameData.jinbi);
        Assert.Null(GameData.getLocalSceneData(6));
        Assert.Equal(2, GameData.sceneDataList.Count);
    }

    [Fact]
    public void init_NextDayStart_ExistingPlayerGetsGiftSceneOnceForOneLevel()
    {
        GameData.init();

        // Taking the date gives midnight, which can be less than 24 hours after the first start;
        // the change of day decides, not the time elapsed.
        RestartAndInit(Start.AddDays(1).Date);

        Assert.False(GameData.getIsNewUser());
        Assert.Equal("2024/3/7", GameData.getRegisterTime());
        Assert.Equal(1, GameData.getLocalSceneData(6)?.isUnlock);
        // The gift is unlocked but not marked in use. It is offered to the next level through the
        // default scene instead, which is held apart from the record.
        Assert.Equal("6_1_0_0", Stored("scene_6"));
        Assert.Equal(6, GameData.getDefaultUseScene());
        Assert.True(Logged("给老玩家补偿新手礼包：场景6"));

        RestartAndInit(Start.AddDays(2));

        // The default scene did not survive the restart, and the existing record for scene 6 keeps
        // the gift from being given a second time.
        Assert.Equal(-1, GameData.getDefaultUseScene());
        Assert.True(Logged("老玩家新手礼包已经补偿过"));
        Assert.Equal(3, GameData.getOpenCount());
    }

    [Fact]
    public void init_ExistingPlayerWithLockedGiftRecord_IsNotGivenItAgain()
    {
        // A past registration date makes this an existing player on the very first init.
        PlayerPrefs.SetString("registerTime", "2024/1/1");
        PlayerPrefs.SetString("scene_6", "6_0_0_1");

        GameData.init();

        // Any readable record for scene 6, even a locked one, counts as the gift having been dealt
        // with, so it is neither unlocked nor offered.
        Assert.Equal(0, GameData.getLocalSceneData(6)?.isUnlock);
        Assert.Equal(-1, GameData.getDefaultUseScene());
    }

    /// <summary>
    /// The upper bounds are inclusive: 2200000000 bytes still gives 1 and one byte more gives 2;
    /// likewise 4200000000 gives 2 and one more gives 3.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(2200000000L, 1)]
    [InlineData(2200000001L, 2)]
    [InlineData(4200000000L, 2)]
    [InlineData(4200000001L, 3)]
    [InlineData(8000000000L, 3)]
    public void init_NoSavedGraphics_DefaultFollowsDeviceMemory(long ram, int expected)
    {
        PlatformUtil.s_totalRam = ram;

        GameData.init();

        Assert.Equal(expected, GameData.getSetData<int>(SetData.graphic));
        // The default is worked out but not saved, so the store goes on showing that the player
        // has made no choice.
        Assert.False(PlayerPrefs.HasKey("graphic"));
    }

    [Fact]
    public void init_SavedGraphics_KeepsThePlayersChoice()
    {
        // This much memory would give 3, so the 1 read back can only come from the saved setting.
        PlatformUtil.s_totalRam = 8000000000;
        PlayerPrefs.SetInt("graphic", 1);

        GameData.init();

        Assert.Equal(1, GameData.graphic);
    }

    /// <summary>
    /// The match is case-sensitive: "FR" is found in the table, "fr" is not and falls back to US
    /// just as DE does.
    /// </summary>
    [Theory]
    [InlineData("FR", "FR")]
    [InlineData("CN", "CN")]
    [InlineData("DE", "US")]
    [InlineData("fr", "US")]
    public void init_NoSavedLanguage_DefaultIsDeviceCountryWhenTheTableHasIt(string country, string expected)
    {
        PlatformUtil.s_instance = new CountryPlatform(country);

        GameData.init();

        Assert.Equal(expected, GameData.getLanguage());
    }

    [Fact]
    public void getLanguage_BeforeInit_ReadsTheStoreWithUsDefault()
    {
        Assert.Equal("US", GameData.getLanguage());
        // Starts over before seeding, so the second read cannot be answered with a language kept
        // from the first.
        Restart(Start);
        PlayerPrefs.SetString("language", "TH");
        Assert.Equal("TH", GameData.getLanguage());
    }

    /// <summary>
    /// Results stay within 0 and 999999, and without canOver tili stops at 30, so 25 + 10 gives 30
    /// rather than 35. In the int.MaxValue rows a plain int sum would wrap negative and clamp to 0
    /// instead of 999999.
    /// </summary>
    [Theory]
    [InlineData(BaseData.jinbi, 30, -50, true, 0)]
    [InlineData(BaseData.zuanshi, 30, -30, true, 0)]
    [InlineData(BaseData.tili, 25, 10, false, 30)]
    [InlineData(BaseData.tili, 25, 10, true, 35)]
    [InlineData(BaseData.tili, 2, -5, false, 0)]
    [InlineData(BaseData.jinbi, 999999, 1, true, 999999)]
    [InlineData(BaseData.zuanshi, 10, int.MaxValue, true, 999999)]
    [InlineData(BaseData.tili, 999990, int.MaxValue, true, 999999)]
    [InlineData(BaseData.jinbi, 10, int.MinValue, true, 0)]
    public void changeBaseData_Change_ClampsAndStores(BaseData kind, int start, int change, bool canOver, int expected)
    {
        GameData.init();
        // The value is seeded after a first init and then loaded by a second, so the starting
        // values of a new profile cannot replace it. The enum names double as storage keys.
        PlayerPrefs.SetInt(kind.ToString(), start);
        RestartAndInit(Start);

        GameData.changeBaseData(kind, change, "gm", canOver);

        Assert.Equal(expected, GameData.getBaseData(kind));
        Assert.Equal(expected, PlayerPrefs.GetInt(kind.ToString()));
    }

    [Fact]
    public void changeBaseData_ZeroChange_StoresNothingAndDoesNotRefresh()
    {
        GameData.init();
        var refreshes = 0;
        GameData.refreshTopUI = () => refreshes++;
        // With the key gone, any write would bring it back, which makes "stores nothing" visible;
        // the 500 in memory is unaffected.
        PlayerPrefs.DeleteKey("jinbi");

        GameData.changeBaseData(BaseData.jinbi, 0, "gm", true);
        Assert.Equal(0, refreshes);
        Assert.False(PlayerPrefs.HasKey("jinbi"));

        GameData.changeBaseData(BaseData.jinbi, 5, "gm", true);
        // An unknown kind changes no balance but still calls the refresh, hence two refreshes for
        // one real change.
        GameData.changeBaseData((BaseData)9, 5, "gm", true);
        Assert.Equal(2, refreshes);
        Assert.Equal(505, PlayerPrefs.GetInt("jinbi"));
        Assert.True(Logged("GameData.changeBaseData:jinbi    num:5  gm"));
    }

    [Fact]
    public void init_CalledAgain_ReplacesRecordsInsteadOfDuplicatingThem()
    {
        PlayerPrefs.SetString("registerTime", "2024/1/1");
        // Song records use the bare song id as their key, while the other kinds have a prefix such
        // as "scene_".
        PlayerPrefs.SetString("12", "12_1_0_2");
        GameData.init();
        var counts = (GameData.songDataList.Count, GameData.sceneDataList.Count, GameData.skinDataList.Count, GameData.weaponDataList.Count);

        GameData.init();

        Assert.Equal(counts, (GameData.songDataList.Count, GameData.sceneDataList.Count, GameData.skinDataList.Count, GameData.weaponDataList.Count));
        // Appending instead of replacing would leave song 12 in the list twice after the second
        // init.
        Assert.Single(GameData.songDataList);
    }

    [Fact]
    public void init_StoredRecords_ParsesFourIntegersAndSkipsMalformedOnesWithErrors()
    {
        PlayerPrefs.SetString("registerTime", "2024/1/1");
        PlayerPrefs.SetString("12", "12_1_0_2");
        // From here on the bad records differ in kind: a letter in place of a number, too few
        // fields, no fields at all, an empty field and, in weapon_1, a number too large for an
        // int.
        PlayerPrefs.SetString("4001", "4001_x_1_3");
        PlayerPrefs.SetString("4005", "4005_0_1");
        PlayerPrefs.SetString("scene_3", "3_1_1_0");
        PlayerPrefs.SetString("scene_1", "garbage");
        PlayerPrefs.SetString("skin_5", "5_1_1_0");
        PlayerPrefs.SetString("skin_7", "7__1_0");
        // A fifth field is tolerated: the first four are read and weapon 3 loads normally.
        PlayerPrefs.SetString("weapon_3", "3_1_1_0_extra");
        PlayerPrefs.SetString("weapon_1", "99999999999_1_0_0");

        GameData.init();

        var song = Assert.Single(GameData.songDataList);
        // A song's fields come in another order than the rest: id, liked, unlocked, stars.
        // "12_1_0_2" is thus liked but locked.
        Assert.Equal((12, 1, 0, 2), (song.id, song.isLike, song.isUnlock, song.starNum));
        // Scene 6 joins the stored scene 3 because the past registration date brings the gift;
        // skin 6 below is likewise added by init.
        Assert.Equal([3, 6], GameData.sceneDataList.Select(s => s.sceneId));
        Assert.Equal(3, GameData.getUsingScene());
        Assert.Equal([5, 6], GameData.skinDataList.Select(s => s.skinId));
        Assert.Equal([3], GameData.weaponDataList.Select(w => w.weaponId));
        Assert.Equal(3, GameData.getUsingWeapon());
        foreach (var key in new[] { "key=4001", "key=4005", "key=scene_1", "key=skin_7", "key=weapon_1" })
            Assert.Contains(Errors, e => e.Contains(key));
        // A record that cannot be read is reported and skipped but left in the store as it was, so
        // the player's text is not lost.
        Assert.Equal("4001_x_1_3", Stored("4001"));
        Assert.Equal("garbage", Stored("scene_1"));
    }

    [Fact]
    public void init_SavedSkinsWithoutSkinSix_UnlocksItAndPutsItInUse()
    {
        PlayerPrefs.SetString("skin_7", "7_1_1_0");
        PlayerPrefs.SetString("skin_20", "20_1_1_0");

        GameData.init();

        Assert.Equal("6_1_1_0", Stored("skin_6"));
        // Skin 7 gives up being in use but stays unlocked; skin 20 keeps its place because use is
        // tracked per tab.
        Assert.Equal("7_1_0_0", Stored("skin_7"));
        Assert.Equal(6, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.Equal(20, GameData.getUsingSkin(Consts.SkinType.Weapon));
    }

    [Fact]
    public void init_SavedSkinSixLocked_UnlocksItAndPutsItInUse()
    {
        PlayerPrefs.SetString("skin_6", "6_0_0_2");
        PlayerPrefs.SetString("skin_5", "5_1_1_0");

        GameData.init();

        // Only the unlocked and in-use fields are raised; the fourth, 2, is carried over from the
        // old record.
        Assert.Equal("6_1_1_2", Stored("skin_6"));
        Assert.Equal(6, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.Equal(0, GameData.getLocalSkinData(5)?.isUsing);
    }

    [Fact]
    public void init_SavedSkinSixUnlocked_ChangesNothing()
    {
        // Being unlocked is enough to skip the change, even when not in use, so a player who chose
        // skin 5 keeps it.
        PlayerPrefs.SetString("skin_6", "6_1_0_0");
        PlayerPrefs.SetString("skin_5", "5_1_1_0");

        GameData.init();

        Assert.Equal(5, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.Equal("6_1_0_0", Stored("skin_6"));
    }

    [Fact]
    public void changeUsingSkin_PlayerTab_LeavesTheWeaponSkinInUse()
    {
        PlayerPrefs.SetString("skin_6", "6_1_1_0");
        PlayerPrefs.SetString("skin_7", "7_1_0_0");
        PlayerPrefs.SetString("skin_20", "20_1_1_0");
        GameData.init();

        GameData.changeUsingSkin(Consts.SkinType.Player, 7);

        Assert.Equal(7, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.Equal(20, GameData.getUsingSkin(Consts.SkinType.Weapon));
        // The old player skin is saved with its flag cleared as well as the new one with it set;
        // writing only skin 7 would leave two in use after the next load.
        Assert.Equal(["6_1_0_0", "7_1_1_0", "20_1_1_0"], new[] { Stored("skin_6"), Stored("skin_7"), Stored("skin_20") });
        Assert.True(Logged("GameData.changeUsingSkin  tab=Player   id=7"));
    }

    [Fact]
    public void changeUsingScene_And_Weapon_ClearEveryOtherRecordInUse()
    {
        GameData.init();
        // Scene 3 is not among the starting scenes, so its record is added first; passing false
        // keeps it from becoming the next level's scene.
        GameData.changeLocalSceneData(new LocalSceneData(3) { isUnlock = 1 }, false);

        // Scene 2 is selected first so that choosing 3 has a flag to clear, in memory and in the
        // store.
        GameData.changeUsingScene(2);
        GameData.changeUsingScene(3);
        GameData.changeUsingWeapon(1);

        Assert.Equal(3, GameData.getUsingScene());
        Assert.Equal(["1_1_0_0", "2_1_0_0", "3_1_1_0"], new[] { Stored("scene_1"), Stored("scene_2"), Stored("scene_3") });
        Assert.Equal(1, GameData.getUsingWeapon());
        Assert.Equal(["1_1_1_0", "2_1_0_0"], new[] { Stored("weapon_1"), Stored("weapon_2") });
        // Putting a scene in use is separate from the default scene for the next level, which
        // stays unset.
        Assert.Equal(-1, GameData.getDefaultUseScene());
    }

    [Fact]
    public void changeLocalSongData_NewObjectForKnownId_StoresItButListKeepsTheFirst()
    {
        GameData.init();
        var first = new LocalSongData(4001) { isUnlock = 1 };
        GameData.changeLocalSongData(first);

        GameData.changeLocalSongData(new LocalSongData(4001) { isLike = 1 });

        Assert.Same(first, GameData.getLocalSongData(4001));
        Assert.Single(GameData.songDataList);
        // The store was written from the second object, liked and locked, while the list still
        // holds the first, unlocked one. To change a known song, alter the object getLocalSongData
        // returns and pass that in, so that memory and store agree.
        Assert.Equal("4001_1_0_0", Stored("4001"));
        Assert.True(GameData.isUnlockSong(4001));
        Assert.False(GameData.isUnlockSong(4005));
    }

    [Fact]
    public void changeLocalSceneData_IsUse_OnlyAnUnlockedSceneBecomesTheNextLevelsScene()
    {
        GameData.init();

        // The scene is still locked, so asking for its use has no effect on the next level's
        // scene.
        GameData.changeLocalSceneData(new LocalSceneData(3), true);
        Assert.Equal(-1, GameData.getDefaultUseScene());

        GameData.changeLocalSceneData(new LocalSceneData(6) { isUnlock = 1 }, true);
        Assert.Equal(6, GameData.getDefaultUseScene());
        GameData.cancelDefaultUseScene();
        Assert.Equal(-1, GameData.getDefaultUseScene());
    }

    [Fact]
    public void getUsing_NoRecordInUse_GivesOneForSkinsAndZeroForScenesAndWeapons()
    {
        // Nothing is seeded and init has not run, so these are the bare fallbacks.
        Assert.Equal(1, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.Equal(0, GameData.getUsingScene());
        Assert.Equal(0, GameData.getUsingWeapon());
    }

    [Fact]
    public void SetData_ChangeAndGet_ConvertAndStoreByKind()
    {
        GameData.init();

        GameData.changeSetData(SetData.graphic, 2);
        // A double goes in for a float setting and, on the next line, a float for an int one;
        // values are converted to the setting's own type before they are kept and stored.
        GameData.changeSetData(SetData.sensitivity, 3.5);
        GameData.changeSetData(SetData.isOpenSound, 0f);
        // An unknown setting is ignored without an exception and reads back as 0.
        GameData.changeSetData((SetData)8, 5);

        Assert.Equal(2, GameData.getSetData<int>(SetData.graphic));
        Assert.Equal(3.5f, GameData.getSetData<float>(SetData.sensitivity));
        Assert.Equal(0, GameData.getSetData<int>(SetData.isOpenSound));
        Assert.Equal(0, GameData.getSetData<int>((SetData)8));
        // The fallback of 1 for isOpenSound makes a missing key show up, as 0 can then only be a
        // stored value.
        Assert.Equal((2, 3.5f, 0), (PlayerPrefs.GetInt("graphic"), PlayerPrefs.GetFloat("sensitivity"), PlayerPrefs.GetInt("isOpenSound", 1)));
    }

    [Fact]
    public void CountersAndFlags_Change_WriteThroughAtOnce()
    {
        GameData.init();

        Assert.Equal(1, GameData.addPlayCount());
        Assert.Equal(2, GameData.addPlayCount());
        Assert.Equal(1, GameData.addDieCount());
        GameData.addFirstDayPlayCount();
        GameData.addFirstDayPlayEndCount();
        GameData.setCurTryListenSong(4012);
        GameData.setIsShowUnlockBulletTime(1);
        GameData.setIsShowUnlockPlane(1);
        GameData.setLanguage("VI");
        GameData.setBeforeSignRecord("2024/3/7_1");

        // Reads PlayerPrefs directly, with no save in between, to show that the setters write
        // through rather than only changing memory.
        Assert.Equal((2, 1, 1, 1, 4012, 1, 1), (PlayerPrefs.GetInt("playCount"), PlayerPrefs.GetInt("dieCount"), PlayerPrefs.GetInt("firstDayPlayCount"),
            PlayerPrefs.GetInt("firstDayPlayEndCount"), PlayerPrefs.GetInt("curTryListenSong"), PlayerPrefs.GetInt("isShowUnlockBulletTime"),
            PlayerPrefs.GetInt("isShowUnlockPlane")));
        Assert.Equal(("VI", "2024/3/7_1"), (Stored("language"), Stored("beforeSignRecord")));

        RestartAndInit(Start.AddDays(3));
        Assert.Equal((2, 1, 4012, "VI", "2024/3/7_1"), (GameData.getPlayCount(), GameData.getDieCount(), GameData.getCurTryListenSong(),
            GameData.getLanguage(), GameData.getBeforeSignRecord()));
        // The first-day counts are kept on later days; a new day does not reset them.
        Assert.Equal((1, 1), (GameData.getFirstDayPlayCount(), GameData.getFirstDayPlayEndCount()));
    }

    [Fact]
    public void init_CorruptBaseTableAtFirstStart_StartsWithoutWritingStartValues()
    {
        // The JSON is cut off in the middle of a row, so the table fails to parse as a whole.
        Table("base", "[{\"id\":4,\"function\":");

        GameData.init();

        Assert.Equal(0, GameData.jinbi);
        // No zero is stored in place of the unreadable starting values. The keys stay absent, and
        // that lets the later start, with a table that parses, still give 500 and 30.
        Assert.False(PlayerPrefs.HasKey("jinbi"));
        Assert.False(PlayerPrefs.HasKey("tili"));
        Assert.Contains(Errors, e => e.Contains("datas/base"));

        Table("base", """[{"id":3,"function":30},{"id":4,"function":500},{"id":15,"function":6}]""");
        RestartAndInit(Start.AddHours(1));
        Assert.Equal((500, 30), (GameData.jinbi, GameData.tili));
    }

    [Fact]
    public void init_OnAProfileThatCannotBeWritten_RunsOnTheSavedValuesAndSavesOnceItCan()
    {
        var path = Path.Combine(DataDir, "prefs.db");
        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));
        GameData.init();
        GameData.changeBaseData(BaseData.zuanshi, 77, "签到", true);
        var gold = GameData.getBaseData(BaseData.jinbi);
        // Takes PlayerPrefs off the SQLite store before the other connection asks for its lock on
        // the same file.
        PlayerPrefs.UseStore(new MemoryPreferenceStore());

        // Another connection holds the write lock, as a backup tool or a database browser would.
        var now = 0.0;
        // Without pooling, disposing the connection really closes it, which ends the open
        // transaction and frees the lock at the end of this block.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using (var cmd = other.CreateCommand())
            {
                cmd.CommandText = "BEGIN EXCLUSIVE";
                cmd.ExecuteNonQuery();
            }
            // The store reads its time from the local variable, so the test can move time forward
            // without waiting.
            PlayerPrefs.UseStore(new SqlitePreferenceStore(path, new SqliteStoreOptions { Clock = () => now }));
            RestartAndInit(Start.AddDays(1));
            GameData.changeBaseData(BaseData.jinbi, 1000, "结算界面", true);
            GameData.addPlayCount();

            // The saved 77 is available in spite of the lock, and the changes made meanwhile count
            // in memory, though none can reach the file yet.
            Assert.Equal(77, GameData.getBaseData(BaseData.zuanshi));
            Assert.Equal(gold + 1000, GameData.getBaseData(BaseData.jinbi));
            Assert.Equal(2, GameData.getOpenCount());
            Assert.Equal(StoreProblemKind.Locked, PlayerPrefs.Problem?.Kind);
            // A blocked save reports false instead of throwing, so play can go on.
            Assert.False(PlayerPrefs.Save());
        }
        // The lock is gone and the store's clock moves on by 3; the next save then writes what was
        // held back and clears the problem.
        now += 3;
        Assert.True(PlayerPrefs.Save());
        Assert.Null(PlayerPrefs.Problem);

        // A new store on the same file has nothing in memory from before, so these values must
        // have reached the disk.
        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));
        Assert.Equal((2, gold + 1000, 1), (PlayerPrefs.GetInt("openCount"), PlayerPrefs.GetInt("jinbi"), PlayerPrefs.GetInt("playCount")));
    }

    [Fact]
    public void init_SqliteStoreWithBadRecords_LoadsTheRestAndKeepsThemAcrossRestart()
    {
        var path = Path.Combine(DataDir, "prefs.db");
        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));
        GameData.init();
        GameData.changeBaseData(BaseData.zuanshi, 77, "签到", true);
        GameData.changeLocalSongData(new LocalSongData(4001) { isUnlock = 1, starNum = 3 });
        // "one" is not a number, which makes this record malformed among otherwise good ones.
        PlayerPrefs.SetString("scene_3", "3_1_one_0");

        PlayerPrefs.UseStore(new SqlitePreferenceStore(path));
        RestartAndInit(Start.AddDays(1));

        Assert.Equal(77, GameData.zuanshi);
        Assert.Equal(3, GameData.getLocalSongData(4001)?.starNum);
        // Scenes 1 and 2 come from the first start and 6 from the next-day gift; only 3 is
        // dropped, so one bad record does not stop the loading of the others.
        Assert.Equal([1, 2, 6], GameData.sceneDataList.Select(s => s.sceneId));
        Assert.Contains(Errors, e => e.Contains("key=scene_3"));
    }
}
