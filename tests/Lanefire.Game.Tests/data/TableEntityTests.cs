/*
 * Checks the entity tables that sit on top of the JSON loader: lookups by id, values parsed out of
 * packed strings, and the lists derived while loading. Each test first registers its rows with
 * Table and only then calls getInstance, because the first getInstance reads the table and later
 * calls reuse that instance. Lookups that find nothing mostly answer null, "" or 0, but
 * checkUnlockType throws for an unknown song.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class TableEntityTests : GameTestBase
{
    /// <summary>
    /// The unlocktype text is split at &amp; by position: Free first, Gold second, ad third. Row
    /// ids 1 to 6 differ from every song_id, so a lookup by the wrong field shows up.
    /// </summary>
    private const string Songs = """
        [{"id":1,"song_id":4001,"is_hot":1,"unlocktype":"1&0&0"},
         {"id":2,"song_id":4002,"is_hot":0,"unlocktype":"0&300"},
         {"id":3,"song_id":4003,"is_hot":1,"unlocktype":"0&&2"},
         {"id":4,"song_id":4004,"is_hot":2,"unlocktype":"0&x&1"},
         {"id":5,"song_id":4012,"is_hot":0,"unlocktype":"0&500&1","isInResources":false},
         {"id":6,"song_id":4013,"is_hot":1,"unlocktype":"","isInResources":true}]
        """;

    [Fact]
    public void SongListEntity_getDataById_FindsBySongIdNotRowId()
    {
        Table("songlist", Songs);
        var table = SongListEntity.getInstance();

        Assert.Equal(4003, table.getDataById(4003)?.song_id);
        // 3 is the row id of song 4003, so a hit here would mean the lookup used the wrong key.
        Assert.Null(table.getDataById(3));
    }

    /// <summary>
    /// "0&amp;300" has two parts, so Gold reads 300 and ad, the missing third, reads 0. In
    /// "0&amp;&amp;2" the empty middle part keeps its place, so ad still reads 2.
    /// </summary>
    [Theory]
    [InlineData(4001, Consts.SongUnlockType.Free, 1)]
    [InlineData(4001, Consts.SongUnlockType.ad, 0)]
    [InlineData(4002, Consts.SongUnlockType.Gold, 300)]
    [InlineData(4002, Consts.SongUnlockType.ad, 0)]
    [InlineData(4003, Consts.SongUnlockType.ad, 2)]
    [InlineData(4012, Consts.SongUnlockType.Gold, 500)]
    public void checkUnlockType_Parts_GivesPartOrZeroWhenTooFew(int song, Consts.SongUnlockType type, int expected)
    {
        Table("songlist", Songs);

        Assert.Equal(expected, SongListEntity.getInstance().checkUnlockType(song, type));
    }

    /// <summary>
    /// The parts asked for are the empty middle of "0&amp;&amp;2", the x in "0&amp;x&amp;1", and
    /// the first part of an empty string. Each reads as 0, with an error naming the table, the song
    /// and the field.
    /// </summary>
    [Theory]
    [InlineData(4003, Consts.SongUnlockType.Gold)]
    [InlineData(4004, Consts.SongUnlockType.Gold)]
    [InlineData(4013, Consts.SongUnlockType.Free)]
    public void checkUnlockType_EmptyOrNonIntegerPart_GivesZeroWithALogAtLoad(int song, Consts.SongUnlockType type)
    {
        Table("songlist", Songs);

        Assert.Equal(0, SongListEntity.getInstance().checkUnlockType(song, type));
        Assert.Contains(Errors, e => e.Contains("datas/songlist") && e.Contains("song_id=" + song) && e.Contains("field unlocktype"));
    }

    [Fact]
    public void checkUnlockType_UnknownSong_FailsTheCaller()
    {
        Table("songlist", Songs);

        // Unlike a malformed part, an unknown song is not turned into 0: the exception reaches the
        // caller.
        Assert.Throws<KeyNotFoundException>(() => SongListEntity.getInstance().checkUnlockType(9999, Consts.SongUnlockType.Free));
    }

    [Fact]
    public void checkUnlockType_RowChangedAfterLoad_GivesZeroWithALogInsteadOfFailing()
    {
        Table("songlist", Songs);
        var table = SongListEntity.getInstance();
        // getDataById hands out the table's own row, so this edit is seen by the next
        // checkUnlockType.
        table.getDataById(4001)!.unlocktype = "1&zz&0";

        Assert.Equal(0, table.checkUnlockType(4001, Consts.SongUnlockType.Gold));
        // The Gold part was 0 before the edit too, so only this log entry proves that the changed
        // text was read.
        Assert.Contains(Errors, e => e.StartsWith("SongListEntity.checkUnlockType异常:song 4001", StringComparison.Ordinal));
    }

    [Fact]
    public void SongListEntity_Load_MarksTheEightShippedSongsAndListsHotRowsInOrder()
    {
        Table("songlist", Songs);
        var table = SongListEntity.getInstance();

        // Hot means is_hot is exactly 1: song 4004 has 2 and stays out. The order is that of the
        // rows.
        Assert.Equal([4001, 4003, 4013], table.hotSongList.Select(s => s.song_id));
        // Loading sets the flag by song and overrides the table: 4012 says false in the JSON yet
        // ends up true, and 4001 and 4003 get true without having the field.
        Assert.Equal([true, false, true, false, true, true], table.dataList.Select(s => s.isInResources));
    }

    [Theory]
    [InlineData(5, new[] { 6 })]
    [InlineData(4, new[] { 2, 4 })]
    [InlineData(0, new int[0])]
    [InlineData(10, new[] { 2, 4, 6, 1 })]
    [InlineData(1, new[] { 2 })]
    public void getDataByNum_PlayCount_ExactMatchAloneElsePassedThresholds(int playCount, int[] expected)
    {
        // The thresholds 1, 3, 5 and 9 map to scenes 2, 4, 6 and 1. A count of 5 equals a
        // threshold and gives only 6, while 4 equals none and collects what it has passed, 2 and
        // 4. A count of 0 has passed none.
        Table("scence_abtest1", """[{"song_num":1,"scence_id":2},{"song_num":3,"scence_id":4},{"song_num":5,"scence_id":6},{"song_num":9,"scence_id":1}]""");

        Assert.Equal(expected, SceneABTestEntity.getInstance().getDataByNum(playCount));
    }

    [Fact]
    public void SceneABTestEntity_FileChosenAtFirstUse_LaterSwitchChangeDoesNotReload()
    {
        Table("scence_abtest2", """[{"song_num":1,"scence_id":5}]""");
        Table("scence_abtest3", """[{"song_num":1,"scence_id":3}]""");
        // The switch must be set before the first getInstance, which picks the file by it.
        Consts.test_1_2_8 = "2";

        var first = SceneABTestEntity.getInstance().getDataByNum(1);
        Consts.test_1_2_8 = "3";
        var second = SceneABTestEntity.getInstance().getDataByNum(1);

        Assert.Equal([5], first);
        Assert.Equal([5], second);
        // A single log line shows that the choice of file ran once, not once per call.
        Assert.Single(Lines, l => l.Text == "场景AB测试：scence_abtest2");
    }

    [Fact]
    public void LanguageEntity_getDataById_FirstRowWinsExactKeyAndCountry()
    {
        Table("language", """
            [{"key":"gold","country":"US","value":"Gold"},{"key":"gold","country":"US","value":"Second"},
             {"key":"gold","country":"FR","value":"Or"}]
            """);
        var table = LanguageEntity.getInstance();

        Assert.Equal("Gold", table.getDataById("gold", "US"));
        Assert.Equal("Or", table.getDataById("gold", "FR"));
        // Key and country both compare by exact case, and a miss gives "" rather than null.
        Assert.Equal("", table.getDataById("Gold", "US"));
        Assert.Equal("", table.getDataById("gold", "us"));
        Assert.Equal("", table.getDataById("gold", "TH"));
    }

    [Fact]
    public void SkinEntity_Load_SplitsFamiliesAndLeavesOtherTabsInNeither()
    {
        Table("skin", """[{"id":1,"tab":1},{"id":2,"tab":2},{"id":3,"tab":3},{"id":6,"tab":1}]""");
        var table = SkinEntity.getInstance();

        Assert.Equal([1, 6], table.dataList_player.Select(s => s.id));
        Assert.Equal([2], table.dataList_weapon.Select(s => s.id));
        // Tab 3 belongs to neither list, but the row stays in the table and can be found by id.
        Assert.Equal(3, table.getDataById(3)?.tab);
    }

    [Fact]
    public void getDataById_TablesWithDuplicateIds_GiveFirstRowAndNullWhenAbsent()
    {
        // Two rows share ID 2, so the lookup below must return icon a, from the first.
        Table("scence", """[{"ID":2,"icon":"a"},{"ID":2,"icon":"b"}]""");
        Table("weapon", """[{"ID":4,"icon":"w"}]""");
        Table("sign", """[{"id":7,"type1":5,"param1":6}]""");
        Table("shop", """[{"id":1,"num":300}]""");
        Table("blockGroup", """[{"id":3,"group":"1&1"}]""");

        Assert.Equal("a", SceneEntity.getInstance().getDataById(2)?.icon);
        Assert.Null(SceneEntity.getInstance().getDataById(1));
        Assert.Equal("w", WeaponEntity.getInstance().getDataById(4)?.icon);
        Assert.Equal(6, SignEntity.getInstance().getDataById(7)?.param1);
        Assert.Equal(300, ShopEntity.getInstance().getDataById(1)?.num);
        Assert.Equal("1&1", BlockGroupEntity.getInstance().getDataById(3)?.group);
        Assert.Null(BlockGroupEntity.getInstance().getDataById(4));
    }
}
