/*
 * Reads the shipped tables and charts through the game's own entity classes and checks the rules
 * that the game's data has to keep. Unlike tests that register small tables of their own, these
 * use the real content, so an edit to a table or chart can fail them. Most tests walk the rows of
 * one table and look up the ids it holds in another, where a null result means a broken reference.
 * Loading problems show up as logged errors, which GameTestBase collects in Errors. The last test
 * runs GameData.init on this content and compares the new profile with the tables.
 */
using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.content;

/// <summary>The shipped tables and charts: each loads cleanly and every reference between them resolves.</summary>
public sealed class ContentTests : GameTestBase
{
    /// <summary>
    /// The language test compares this set with the table's countries in both directions, so adding
    /// a language means changing both.
    /// </summary>
    private static readonly string[] Languages = ["US", "CN", "ID", "VI", "RU", "BR", "PH", "ES", "TH", "AR", "FR"];

    /// <summary>Keys that code asks for by name (toasts, tutorials, unlock pages, results, sign-in) and the static labels of the templates.</summary>
    private static readonly string[] CodeKeys =
    [
        "no_ad", "no_gold", "no_diamonds", "no_power", "net_error", "song_loading", "song_error", "ad_reward", "nextsong",
        "gold", "diamond", "power", "newusergift_name", "Tutorial_des1", "Tutorial_des2",
        "unlock_title_bullet", "unlock_bullettime_1", "unlock_bullettime_2", "unlock_bullettime_3",
        "unlock_title_plane", "unlock_plane_1", "unlock_plane_2",
        "tab_song", "tab_shop", "tab_set", "song_all", "song_hot", "song_like", "btn_play", "btn_free", "btn_unlock", "btn_use",
        "btn_using", "btn_locked", "btn_ok", "btn_close", "btn_claim", "btn_claim_x3", "btn_continue", "btn_home", "btn_revive",
        "btn_skip", "btn_retry", "shop_title", "shop_tab_scene", "shop_tab_skin", "shop_tab_weapon", "shop_tab_gold", "sign_title",
        "sign_day", "sign_got", "set_title", "set_sound", "set_vibrate", "set_sensitivity", "set_graphic", "graphic_low", "graphic_high",
        "graphic_ultra", "graphic_recommend", "set_language", "set_version", "language_title", "pause_title", "relive_title",
        "relive_desc", "extra_hp", "bullettime_tip", "score", "result_win", "result_lose", "result_x3", "down_title", "down_tip",
        "newusergift_title", "newusergift_desc", "guide_title", "loading",
    ];

    /// <summary>The two character rigs: skins 1 to 5 use the first, 6 and above the second (the weapon hand differs).</summary>
    private static (string Model, string MainModel) RigOf(int skinId) => skinId <= 5 ? ("Player_A", "MainPlayer_A") : ("Player_B", "MainPlayer_B");

    [Fact]
    public void EveryTable_Loads_WithRowsAndNoErrors()
    {
        Assert.NotEmpty(BaseConfigEntity.getInstance().dataList);
        Assert.NotEmpty(BlockGroupEntity.getInstance().dataList);
        Assert.NotEmpty(EndSongEntity.getInstance().dataList);
        Assert.NotEmpty(LanguageEntity.getInstance().dataList);
        Assert.NotEmpty(SceneEntity.getInstance().dataList);
        Assert.NotEmpty(ShopEntity.getInstance().dataList);
        Assert.NotEmpty(SignEntity.getInstance().dataList);
        Assert.NotEmpty(SkinEntity.getInstance().dataList);
        Assert.NotEmpty(SongListEntity.getInstance().dataList);
        Assert.NotEmpty(WeaponEntity.getInstance().dataList);
        // These tables are loaded by file name, with the group number as the suffix.
        foreach (var group in new[] { "1", "2", "3", "4" })
            Assert.NotEmpty(JsonUtils.loadJsonToList<SceneABTestData>("scence_abtest" + group));
        // A table that cannot be parsed is logged as an error, so this catches problems that the
        // row checks alone would not explain.
        Assert.Empty(Errors);
    }

    [Fact]
    public void BaseTable_HasEveryTuningRowOnceWithPlayableValues()
    {
        var rows = BaseConfigEntity.getInstance().dataList;
        // Both id lists are sorted but not made distinct, so a missing, unknown or repeated row
        // each makes them differ.
        Assert.Equal(Enum.GetValues<BaseConfigEntity.BaseConfigType>().Select(t => (int)t).Order(), rows.Select(r => r.id).Order());
        int V(BaseConfigEntity.BaseConfigType t) => BaseConfigEntity.getInstance().getDataById(t)!.function;

        // A new profile starts with tili equal to max_tili, so the upper bound keeps game_use_tili
        // within what a new player holds.
        Assert.InRange(V(BaseConfigEntity.BaseConfigType.game_use_tili), 1, V(BaseConfigEntity.BaseConfigType.max_tili));
        Assert.True(V(BaseConfigEntity.BaseConfigType.one_tili_needSecond) > 0);
        Assert.InRange(V(BaseConfigEntity.BaseConfigType.max_tili), 1, GameData.maxRegenTili);
        Assert.True(V(BaseConfigEntity.BaseConfigType.init_gold) > 0);
        Assert.True(V(BaseConfigEntity.BaseConfigType.baoxiangzuanshi_shao) < V(BaseConfigEntity.BaseConfigType.baoxiangzuanshi_zhong));
        Assert.True(V(BaseConfigEntity.BaseConfigType.baoxiangzuanshi_zhong) < V(BaseConfigEntity.BaseConfigType.baoxiangzuanshi_duo));
        Assert.True(V(BaseConfigEntity.BaseConfigType.goldModel_trueNum) > 0);
        Assert.InRange(V(BaseConfigEntity.BaseConfigType.playGameAddZhangAiGaiLv), 1, 20);
        // The value is a scene ID: GameData.init looks it up to grant the gift scene to an
        // existing player.
        Assert.NotNull(SceneEntity.getInstance().getDataById(V(BaseConfigEntity.BaseConfigType.newUserGift)));
    }

    [Fact]
    public void SongCatalogue_RowsAreWellFormed()
    {
        var songs = SongListEntity.getInstance().dataList;

        Assert.Equal(songs.Count, songs.Select(s => s.song_id).Distinct().Count());
        // The list in code and the flag in the table must name the same songs; a song present on
        // only one side fails.
        Assert.Equal(SongListEntity.songsInResources.Order(), songs.Where(s => s.isInResources).Select(s => s.song_id).Order());
        foreach (var s in songs)
        {
            // The text must split into exactly three non-negative whole numbers: "0&5&0" passes,
            // while "0&5" fails on the count and "0&&0" on the empty part.
            var unlock = s.unlocktype.Split('&');
            Assert.Equal(3, unlock.Length);
            Assert.All(unlock, p => Assert.True(int.TryParse(p, CultureInfo.InvariantCulture, out var v) && v >= 0, $"{s.song_id} unlock {s.unlocktype}"));
            var stars = s.starnum.Split('&').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(3, stars.Length);
            // The three thresholds must rise strictly and end at 100 or below: "30&60&90" passes,
            // "30&30&90" does not.
            Assert.True(stars[0] > 0 && stars[0] < stars[1] && stars[1] < stars[2] && stars[2] <= 100, $"{s.song_id} stars {s.starnum}");
            Assert.All(s.scence_color.Split('&'), p => Assert.True(int.TryParse(p, CultureInfo.InvariantCulture, out _), $"{s.song_id} colour {s.scence_color}"));
            Assert.True(s.color_change > 0 && s.finish_gold > 0 && s.first_dia >= 0, $"{s.song_id} rewards");
            Assert.False(string.IsNullOrWhiteSpace(s.song_name));
        }
    }

    [Fact]
    public void BlockGroups_FitTheFiveLanesAndUseElementCodes()
    {
        foreach (var g in BlockGroupEntity.getInstance().dataList)
        {
            var parts = g.group.Split('&');
            // Each part stands for one lane, and an empty part still takes up its place: "1&&1"
            // has three parts. The next check refuses a group in which all parts are empty.
            Assert.InRange(parts.Length, 1, 5);
            Assert.Contains(parts, p => p.Length > 0);
            // Parsing alone is not enough, because any integer can be cast to an enum; IsDefined
            // rejects numbers that BlockType does not declare.
            Assert.All(parts.Where(p => p.Length > 0), p => Assert.True(
                int.TryParse(p, CultureInfo.InvariantCulture, out var c) && Enum.IsDefined((Consts.BlockType)c), $"group {g.id}: {g.group}"));
        }
    }

    [Fact]
    public void EveryCatalogueSong_HasAChartWhoseGroupsExistAndFitTheRoad()
    {
        var groups = BlockGroupEntity.getInstance();
        foreach (var song in SongListEntity.getInstance().dataList)
        {
            var name = song.song_id.ToString(CultureInfo.InvariantCulture);
            // Checked before the records are loaded so that a missing chart is reported by name.
            Assert.True(Resources.Load<TextAsset>("datas/" + name) is not null, $"chart datas/{name} is missing");
            var records = JsonUtils.loadJsonToList<SongData>(name);
            Assert.NotEmpty(records);
            // The lowest float lets the first record pass whatever its time. Later records may
            // share a time with the one before but may not go back.
            var last = float.MinValue;
            foreach (var r in records)
            {
                var group = groups.getDataById(r.id);
                Assert.True(group is not null, $"chart {name}: group {r.id} at {r.time} s does not exist");
                Assert.True(r.time >= last, $"chart {name}: {r.time} s comes after {last} s");
                last = r.time;
                // Chart lanes count from 1, so a group covers road to road + parts - 1. Three
                // parts at road 3 end on lane 5 and fit; at road 4 they would end on 6. Records
                // with a random road are left out because their road is not a fixed start lane.
                if (!r.isRandomRoad)
                    Assert.True(r.road >= 1 && r.road - 1 + group!.group.Split('&').Length <= 5, $"chart {name}: group {r.id} at lane {r.road} leaves the road");
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 3)]
    [InlineData(30, 3)]
    public void EveryCatalogueSong_ThroughGetSongData_GivesBlocksOnTheFiveLanes(int playCount, int graphic)
    {
        // Both values are set straight on the static profile, without init, before getSongData is
        // called. GameReset clears them again when the test is disposed of.
        GameData.playCount = playCount;
        GameData.graphic = graphic;
        foreach (var song in SongListEntity.getInstance().dataList)
        {
            var blocks = SongEntity.getInstance().getSongData(song.song_id.ToString(CultureInfo.InvariantCulture));

            Assert.True(blocks.Count(b => b.blockType == Consts.BlockType.Normal) > 20, $"song {song.song_id} has too few blocks");
            // Lanes count from 0 in the generated blocks, while the chart records count them from
            // 1.
            Assert.All(blocks, b => Assert.InRange(b.road, 0, 4));
            Assert.All(blocks, b => Assert.True(b.time >= 0, $"song {song.song_id} block before the start"));
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void Recommendations_NameCatalogueSongs()
    {
        var catalogue = SongListEntity.getInstance();
        Assert.All(EndSongEntity.getInstance().dataList, e => Assert.NotNull(catalogue.getDataById(e.song_id)));
    }

    [Fact]
    public void SignCalendar_SevenDaysWhoseRewardsExist()
    {
        var days = SignEntity.getInstance().dataList;

        // The ids are not sorted first, so the rows must also stand in day order.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], days.Select(d => d.id));
        Assert.Contains(days, d => d.is_multiple == 3);
        Assert.Equal(5, days.Single(d => d.id == 7).type1);
        foreach (var d in days)
        {
            // Each day has two reward slots that follow the same rules. Types 1 to 3 need a
            // positive amount in param, type 4 reads param as a player skin id and type 5 as a
            // scene ID. Type 0 has no param check.
            Assert.All(new[] { (d.type1, d.param1), (d.type2, d.param2) }, reward =>
            {
                var (type, param) = reward;
                Assert.InRange(type, 0, 5);
                if (type is >= 1 and <= 3) Assert.True(param > 0, $"day {d.id} amount");
                if (type == 4) Assert.NotNull(SkinEntity.getInstance().dataList_player.Find(s => s.id == param));
                if (type == 5) Assert.NotNull(SceneEntity.getInstance().getDataById(param));
            });
            // Only the second slot may be empty; the first has to hold a reward.
            Assert.NotEqual(0, d.type1);
            Assert.True(d.is_multiple is 0 or 3);
        }
    }

    [Fact]
    public void Skins_EightOrMorePlayerSkinsOverBothRigsWithSkinSixOwned()
    {
        var skins = SkinEntity.getInstance();

        Assert.True(skins.dataList_player.Count >= 8);
        Assert.Contains(skins.dataList_player, s => s.id <= 5);
        Assert.Contains(skins.dataList_player, s => s.id >= 6);
        var six = skins.getDataById(6);
        // If skin 6 is missing, the null-conditional reads give (null, null), so the comparison
        // fails with a readable message and not with a null reference.
        Assert.Equal((1, 2), (six?.tab, six?.type));
        Assert.Equal(skins.dataList.Count, skins.dataList.Select(s => s.id).Distinct().Count());
        Assert.Equal([1, 2, 3], skins.dataList_player.Select(s => s.type).Distinct().Order());
        foreach (var s in skins.dataList_player)
        {
            // The rig follows from the id alone, so a new player skin numbered 6 or above must
            // name the second pair of models.
            Assert.Equal(RigOf(s.id), (s.model, s.mainmodel));
            Assert.False(string.IsNullOrEmpty(s.skin) || string.IsNullOrEmpty(s.icon));
            // Types 1 and 3 need a positive param; type 2 is granted without one, so it is not
            // checked.
            if (s.type is 1 or 3) Assert.True(s.param > 0, $"skin {s.id} price");
        }
    }

    [Fact]
    public void ScenesAndWeapons_CoverEverySourceWithPrices()
    {
        var scenes = SceneEntity.getInstance().dataList;
        var weapons = WeaponEntity.getInstance().dataList;

        Assert.Equal([1, 2, 3, 4, 5, 6], scenes.Select(s => s.ID));
        // With exactly six scenes and six distinct sources, each source belongs to one scene.
        // Weapons may repeat a source as long as all six occur.
        Assert.Equal([1, 2, 3, 4, 5, 6], scenes.Select(s => s.source).Distinct().Order());
        Assert.True(weapons.Count >= 6);
        Assert.Equal(weapons.Count, weapons.Select(w => w.ID).Distinct().Count());
        Assert.Equal([1, 2, 3, 4, 5, 6], weapons.Select(w => w.source).Distinct().Order());
        // Scenes and weapons share the same source, para and quality rules, so both are reduced to
        // one tuple shape and checked in a single loop.
        foreach (var (source, para, quality) in scenes.Select(s => (s.source, s.para, s.quality)).Concat(weapons.Select(w => (w.source, w.para, w.quality))))
        {
            if (source is 2 or 3 or 4) Assert.True(para > 0);
            Assert.InRange(quality, 1, 4);
        }
    }

    [Fact]
    public void SceneABTables_NameExistingScenes()
    {
        foreach (var group in new[] { "1", "2", "3", "4" })
            Assert.All(JsonUtils.loadJsonToList<SceneABTestData>("scence_abtest" + group), r =>
            {
                Assert.NotNull(SceneEntity.getInstance().getDataById(r.scence_id));
                Assert.True(r.song_num >= 0);
            });
    }

    [Fact]
    public void Shop_SellsGoldDiamondsAndStamina()
    {
        var shop = ShopEntity.getInstance().dataList;

        // Sorting without Distinct means exactly three rows, one of each type; a second row of a
        // type would fail.
        Assert.Equal([1, 2, 3], shop.Select(s => s.type).Order());
        Assert.All(shop, s => Assert.True(s.num > 0));
    }

    [Fact]
    public void Language_EveryKeyInEveryLanguage_HasOneNonEmptyText()
    {
        var table = LanguageEntity.getInstance();
        // The set joins keys used by code, keys named in other tables and the language table's own
        // keys. A key translated into only one language is therefore reported for the others.
        var keys = new HashSet<string>(CodeKeys);
        keys.UnionWith(SceneEntity.getInstance().dataList.SelectMany(s => new[] { s.name, s.des }));
        keys.UnionWith(WeaponEntity.getInstance().dataList.SelectMany(w => new[] { w.name, w.des }));
        keys.UnionWith(SkinEntity.getInstance().dataList.SelectMany(s => new[] { s.name, s.desc }));
        keys.UnionWith(ShopEntity.getInstance().dataList.Select(s => s.name));
        keys.UnionWith(table.dataList.Select(r => r.key));

        // Pairs each key with each language and lists the gaps as "key/country". Trim makes a text
        // of only spaces count as missing.
        var missing = (from k in keys from c in Languages where table.getDataById(k, c).Trim().Length == 0 select $"{k}/{c}").ToList();

        Assert.Empty(missing);
        Assert.Equal(Languages.Order(), table.dataList.Select(r => r.country).Distinct().Order());
        Assert.Equal(table.dataList.Count, table.dataList.Select(r => (r.key, r.country)).Distinct().Count());
    }

    [Fact]
    public void Profile_FirstStartOnShippedContent_GivesDefaultsFromTheTables()
    {
        // Device memory is asked for before init because init chooses the default graphic from it;
        // the 3 expected below is the level for more than 4200000000 bytes.
        PlatformUtil.getInstance().getTotalRam();

        GameData.init();

        Assert.Empty(Errors);
        Assert.Equal(BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.init_gold)!.function, GameData.jinbi);
        Assert.Equal(BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.max_tili)!.function, GameData.tili);
        Assert.Equal(6, GameData.getUsingSkin(Consts.SkinType.Player));
        // Several weapons may have source 6, and all are unlocked at the first start; the last of
        // them in table order is the one put in use.
        Assert.Equal(WeaponEntity.getInstance().dataList.Last(w => w.source == 6).ID, GameData.getUsingWeapon());
        Assert.Equal(SongListEntity.getInstance().dataList[0].song_id, GameData.getCurTryListenSong());
        Assert.Equal(3, GameData.graphic);
        Assert.Equal("US", GameData.getLanguage());
    }
}
