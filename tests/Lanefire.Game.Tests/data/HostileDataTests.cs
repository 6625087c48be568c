/*
 * Feeds the game's table loaders broken JSON and checks three things together: which rows survive,
 * what values they hold, and what was logged. A test registers texts with Table, then asks an
 * entity for its data through getInstance or Blocks, and last reads LoaderLines to see what the
 * loader complained about. That order matters, because the load happens on the entity call and
 * only then are there lines to count. Bad rows are usually placed between or beside good ones, so
 * a loader that gives up on the whole table fails as surely as one that lets the bad row in. The
 * fuzz test at the end runs the same path on randomly mutated copies of real tables, with a
 * restart before each round.
 */
using System.Globalization;
using System.Text;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

/// <summary>
/// Charts and tables with hostile rows and damaged files: the bad rows are skipped or made safe with one log line
/// each, the good rows load, and whatever loads is playable.
/// </summary>
public sealed class HostileDataTests : GameTestBase
{
    /// <summary>
    /// Compared ordinally with the start of each error, so it has to match the loader's text
    /// character for character. If the two drift apart, LoaderLines comes back empty: tests that
    /// expect one line fail, but a test that expects none would still pass.
    /// </summary>
    private const string Prefix = "JsonUtils.loadJsonToList异常:";

    /// <summary>
    /// Each group lists one block kind per lane, split by '&amp;', and an empty part leaves its
    /// lane free. "3&amp;&amp;1" placed at road 1 therefore fills lanes 0 and 2 and is three lanes
    /// wide, while the trailing blanks of "1&amp;&amp;" take up no room, as the road tests below
    /// show.
    /// </summary>
    private const string Groups = """
        [{"id":2,"group":"1"},{"id":3,"group":"1&1"},{"id":4,"group":"3&&1"},{"id":5,"group":"1&1&1&1&1"},
         {"id":6,"group":"1&&"},{"id":17,"group":"1"},{"id":16,"group":"4"}]
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so these values are set again before every
    /// one. A test that registers its own "base" table replaces the row given here.
    /// </summary>
    public HostileDataTests()
    {
        Table("base", """[{"id":14,"function":5}]""");
        GameData.playCount = 30;
        GameData.graphic = 3;
    }

    /// <summary>A complete, valid song row with some fields replaced (each "key": value as written in JSON).</summary>
    private static string Song(int id, int songId, params string[] fields)
    {
        var row = new Dictionary<string, string>
        {
            ["id"] = id.ToString(CultureInfo.InvariantCulture), ["song_id"] = songId.ToString(CultureInfo.InvariantCulture),
            ["song_name"] = "\"S\"", ["is_hot"] = "1", ["unlocktype"] = "\"1&0&0\"", ["starnum"] = "\"40&70&90\"", ["color_change"] = "26",
            ["first_dia"] = "20", ["finish_gold"] = "60", ["scence_color"] = "\"255&70&170\"",
        };
        // Splits at the first colon only, so the value may hold colons of its own. The value goes
        // in as raw JSON, which lets a case put a number where text belongs. A known key is
        // overwritten rather than written twice, and a key missing above, such as isInResources,
        // is added. A field without a colon throws here.
        foreach (var f in fields)
        {
            var colon = f.IndexOf(':');
            row[f[..colon]] = f[(colon + 1)..];
        }
        return "{" + string.Join(",", row.Select(kv => "\"" + kv.Key + "\":" + kv.Value)) + "}";
    }

    /// <summary>
    /// Filters the log again on each access, so read it after the load under test.
    /// </summary>
    private List<string> LoaderLines => Errors.Where(e => e.StartsWith(Prefix, StringComparison.Ordinal)).ToList();

    private static List<BlockData> Blocks(string chart) => SongEntity.getInstance().getSongData(chart);

    /// <summary>
    /// Checks the rules a placed block must keep: a zero-based lane from 0 to 4 (the chart's road
    /// runs from 1 to 5), a finite time that is not negative, and a defined block kind. An empty
    /// list passes, so callers check the number of records separately.
    /// </summary>
    private static void AssertPlayable(IEnumerable<BlockData> blocks)
    {
        foreach (var b in blocks)
        {
            Assert.InRange(b.road, 0, 4);
            Assert.True(float.IsFinite(b.time) && b.time >= 0f, "time " + b.time);
            Assert.True(Enum.IsDefined(b.blockType), "kind " + (int)b.blockType);
        }
    }

    /// <summary>
    /// Covers values outside 1..5, missing or null fields, fractions, numbers held as text, numbers
    /// too large for their type (1e999 is beyond the float range) and records that are no JSON
    /// object, which are logged under the field name "(record)". The case with isRandomRoad shows
    /// that a bad road is refused even when the lane is to be random.
    /// </summary>
    [Theory]
    [InlineData("""{"id":2,"time":2,"road":-2147483648}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":2147483647}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":0}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":6}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":-1,"isRandomRoad":true}""", "road")]
    [InlineData("""{"id":2,"time":2}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":2.5}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":"2"}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":1e10}""", "road")]
    [InlineData("""{"id":2,"time":2,"road":null}""", "road")]
    [InlineData("""{"id":2,"time":1e999,"road":2}""", "time")]
    [InlineData("""{"id":2,"time":-1e999,"road":2}""", "time")]
    [InlineData("""{"id":2,"time":-0.5,"road":2}""", "time")]
    [InlineData("""{"id":2,"time":"NaN","road":2}""", "time")]
    [InlineData("""{"id":2,"time":[2],"road":2}""", "time")]
    [InlineData("""{"id":"2","time":2,"road":2}""", "id")]
    [InlineData("""{"id":2,"time":2,"road":2,"isRandomRoad":1}""", "isRandomRoad")]
    [InlineData("""{"id":2,"time":2,"road":2,"isSpecial":"true"}""", "isSpecial")]
    [InlineData("5", "(record)")]
    [InlineData("null", "(record)")]
    [InlineData("[1,2]", "(record)")]
    public void Chart_HostileRecord_IsSkippedWithOneLineNamingFileRecordAndField(string record, string field)
    {
        Table("blockGroup", Groups);
        // The good neighbours use roads 1 and 5, the two ends of the allowed range, so a check
        // that is one too strict fails as well. Records are numbered from zero, which makes the
        // hostile one record 1.
        Table("9001", "[{\"id\":2,\"time\":0,\"road\":1}," + record + ",{\"id\":2,\"time\":5,\"road\":5}]");

        var blocks = Blocks("9001");

        Assert.Equal([(0f, 0), (5f, 4)], blocks.Select(b => (b.time, b.road)));
        var line = Assert.Single(LoaderLines);
        Assert.StartsWith(Prefix + "datas/9001 record 1", line);
        // The colon after the name stops a longer field name with the same start from matching.
        Assert.Contains("field " + field + ":", line);
        Assert.EndsWith("record skipped", line);
    }

    /// <summary>
    /// Taking 1 from -2147483648 to get a zero-based lane would wrap round to 2147483647 in
    /// unchecked int arithmetic, so the range check has to look at the road as written. The full
    /// line is compared because it lets a chart's maker find the record: its index, its keys and
    /// the refused value.
    /// </summary>
    [Fact]
    public void Chart_LaneThatWouldWrap_LogsTheRecordsKeysAndTheValue()
    {
        Table("blockGroup", Groups);
        Table("9001", """[{"id":2,"time":1,"road":1},{"id":2,"time":1.5,"road":3},{"id":2,"time":2,"road":-2147483648}]""");

        Blocks("9001");

        Assert.Equal(
            Prefix + "datas/9001 record 2 (id=2, time=2, road=-2147483648) field road: -2147483648 is outside 1..5; record skipped",
            Assert.Single(LoaderLines));
    }

    /// <summary>
    /// One bad part rejects the whole group. The cases are unknown kinds, text that is no number, a
    /// part holding only a space (unlike an empty part, which is allowed), a value one above the
    /// int maximum, and groups that reach a sixth lane. "&amp;&amp;&amp;&amp;&amp;1" has a single
    /// block, but it stands in the sixth place and so counts as too wide.
    /// </summary>
    [Theory]
    [InlineData("9")]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("1&8")]
    [InlineData("x")]
    [InlineData("1& ")]
    [InlineData("2147483648")]
    [InlineData("1&1&1&1&1&1")]
    [InlineData("&&&&&1")]
    public void BlockGroup_UnknownKindOrWiderThanTheRoad_IsSkippedAndItsRecordsPlaceNothing(string group)
    {
        Table("blockGroup", "[{\"id\":2,\"group\":\"1\"},{\"id\":40,\"group\":\"" + group + "\"},{\"id\":41,\"group\":\"3&1\"}]");
        Table("9001", """[{"id":2,"time":0,"road":1},{"id":40,"time":1,"road":1},{"id":40,"time":2,"road":3,"isRandomRoad":true},{"id":41,"time":3,"road":2,"isSpecial":true}]""");

        var blocks = Blocks("9001");

        Assert.Equal([(0f, 0, Consts.BlockType.Normal), (3f, 1, Consts.BlockType.Obstacle), (3f, 2, Consts.BlockType.Normal)],
            blocks.Select(b => (b.time, b.road, b.blockType)));
        // A single line is expected although two chart records use the missing group 40: the cause
        // is logged once, at the group, and the records that point to it stay silent in the
        // loader's log.
        var line = Assert.Single(LoaderLines);
        Assert.StartsWith(Prefix + "datas/blockGroup record 1 (id=40, group=", line);
        Assert.Contains("field group:", line);
        Assert.Equal(2, BlockGroupEntity.getInstance().dataList.Count);
    }

    [Theory]
    [InlineData("""{"id":40,"group":5}""", "group")]
    [InlineData("""{"id":"40","group":"1"}""", "id")]
    [InlineData("""{"id":40.5,"group":"1"}""", "id")]
    public void BlockGroup_FieldOfTheWrongType_IsSkippedAndTheTableKeepsItsOtherRows(string row, string field)
    {
        Table("blockGroup", "[{\"id\":2,\"group\":\"1\"}," + row + ",{\"id\":3,\"group\":\"1&1\"}]");

        var table = BlockGroupEntity.getInstance();

        Assert.Equal([2, 3], table.dataList.Select(r => r.id));
        Assert.Contains("field " + field + ":", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// A group starts at lane road - 1 and is shifted left just far enough to fit. "3&amp;&amp;1"
    /// at road 4 would need lanes 3 to 5, so it moves to 2 to 4 and fills 2 and 4. "1&amp;&amp;" at
    /// road 5 stays put, as only its first part holds a block. No move means no log line.
    /// </summary>
    [Theory]
    [InlineData(5, 3, new[] { 0, 1, 2, 3, 4 }, true)]
    [InlineData(5, 5, new[] { 0, 1, 2, 3, 4 }, true)]
    [InlineData(3, 5, new[] { 3, 4 }, true)]
    [InlineData(4, 4, new[] { 2, 4 }, true)]
    [InlineData(3, 4, new[] { 3, 4 }, false)]
    [InlineData(6, 5, new[] { 4 }, false)]
    [InlineData(3, 1, new[] { 0, 1 }, false)]
    public void getSongData_GroupThatWouldRunOffTheRoad_MovesInwardUntilItFits(int group, int road, int[] lanes, bool moved)
    {
        Table("blockGroup", Groups);
        Table("9001", "[{\"id\":" + group + ",\"time\":1,\"road\":" + road + ",\"isSpecial\":true}]");

        var blocks = Blocks("9001");

        Assert.Equal(lanes, blocks.Select(b => b.road));
        Assert.Equal(moved, Errors.Any(e => e.Contains("runs off the road; moved to road", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Here the row is kept and repaired part by part: each part that is empty, negative,
    /// fractional, not a number or too large for an int becomes 0, and the good parts keep their
    /// place. In "0&amp;300&amp;1.5" only the last part changes, giving "0&amp;300&amp;0".
    /// </summary>
    [Theory]
    [InlineData("1&x&0", "1&0&0")]
    [InlineData("0&&2", "0&0&2")]
    [InlineData("", "0")]
    [InlineData("0&-300&0", "0&0&0")]
    [InlineData("0&99999999999&0", "0&0&0")]
    [InlineData("0&300&1.5", "0&300&0")]
    public void SongList_UnlockTextThatWouldFailTheLookup_GetsZeroForTheBadPartsWithALog(string unlock, string safe)
    {
        Table("songlist", "[" + Song(1, 4001) + "," + Song(2, 4002, "unlocktype:\"" + unlock + "\"") + "]");
        var table = SongListEntity.getInstance();

        Assert.Equal(safe, table.getDataById(4002)!.unlocktype);
        // Asks for every unlock type, since repaired text can have fewer parts than there are
        // kinds of lookup; "" becomes just "0".
        foreach (var type in Enum.GetValues<Consts.SongUnlockType>())
            Assert.InRange(table.checkUnlockType(4002, type), 0, int.MaxValue);
        // The untouched neighbour still yields the 1 from its "1&0&0", so the repair has not
        // spread to good rows.
        Assert.Equal(1, table.checkUnlockType(4001, Consts.SongUnlockType.Free));
        var line = Assert.Single(LoaderLines);
        Assert.StartsWith(Prefix + "datas/songlist record 1 (id=2, song_id=4002) field unlocktype:", line);
        Assert.EndsWith("\"" + safe + "\" used", line);
    }

    /// <summary>
    /// The replacement depends on the field. A star part that is missing or not a number becomes
    /// 100, while a real number is clamped to 0..100, so "-5&amp;170&amp;NaN" turns into
    /// "0&amp;100&amp;100". A bad colour part becomes 0, a color_change below 1 becomes the int
    /// maximum, and negative rewards become 0.
    /// </summary>
    [Theory]
    [InlineData("starnum:\"40&x&90\"", "starnum", "40&100&90")]
    [InlineData("starnum:\"40&70\"", "starnum", "40&70&100")]
    [InlineData("starnum:\"-5&170&NaN\"", "starnum", "0&100&100")]
    [InlineData("starnum:\"\"", "starnum", "100&100&100")]
    [InlineData("scence_color:\"255&&x\"", "scence_color", "255&0&0")]
    [InlineData("color_change:0", "color_change", "2147483647")]
    [InlineData("color_change:-2147483648", "color_change", "2147483647")]
    [InlineData("first_dia:-20", "first_dia", "0")]
    [InlineData("finish_gold:-1", "finish_gold", "0")]
    public void SongList_LevelValuesThatWouldBreakALevel_GetSafeValuesWithALog(string field, string name, string safe)
    {
        Table("songlist", "[" + Song(1, 4001) + "," + Song(2, 4002, field) + "]");
        var row = SongListEntity.getInstance().getDataById(4002)!;

        // Looks the field up by name so that one test serves text and number fields alike. It
        // finds public fields only; turning one into a property makes GetField return null and the
        // test throw.
        var value = typeof(SongListData).GetField(name)!.GetValue(row)!;
        Assert.Equal(safe, Convert.ToString(value, CultureInfo.InvariantCulture));
        Assert.Contains("field " + name + ":", Assert.Single(LoaderLines));
        if (name == "starnum")
            Assert.All(row.starnum.Split('&'), p => Assert.InRange(float.Parse(p, CultureInfo.InvariantCulture), 0f, 100f));
    }

    /// <summary>
    /// A value of the wrong JSON type costs the whole song, unlike a bad part inside well-typed
    /// text, which is repaired. Both songs are marked hot, so the second check proves that the
    /// skipped one does not slip into hotSongList either.
    /// </summary>
    [Theory]
    [InlineData("song_id:\"4002\"", "song_id")]
    [InlineData("unlocktype:3", "unlocktype")]
    [InlineData("is_hot:true", "is_hot")]
    [InlineData("isInResources:\"yes\"", "isInResources")]
    public void SongList_FieldOfTheWrongType_SkipsTheSongAndKeepsTheOthers(string field, string name)
    {
        Table("songlist", "[" + Song(1, 4001) + "," + Song(2, 4002, field) + "]");
        var table = SongListEntity.getInstance();

        Assert.Equal([4001], table.dataList.Select(r => r.song_id));
        Assert.Equal([4001], table.hotSongList.Select(r => r.song_id));
        Assert.Contains("field " + name + ":", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// Null is accepted for text and turned into "", whereas null for a number such as a chart's
    /// road drops the record. Code that reads song_name can thus rely on it not being null.
    /// </summary>
    [Fact]
    public void SongList_NullText_ReadsAsEmptyTextWithALog()
    {
        Table("songlist", "[" + Song(1, 4001, "song_name:null") + "]");

        var row = Assert.Single(SongListEntity.getInstance().dataList);

        Assert.Equal("", row.song_name);
        Assert.Contains("field song_name: null", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// These rows are dropped rather than clamped, so getDataById returns null and the caller's own
    /// default takes over. A clamped value would hide that default. For ids 2 and 6 zero is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, -120)]
    [InlineData(6, 0)]
    [InlineData(1, -2)]
    [InlineData(3, -30)]
    [InlineData(4, -500)]
    [InlineData(13, -10)]
    public void Base_ValueOutOfItsRange_IsSkippedSoTheMissingRowFallbackApplies(int id, int value)
    {
        Table("base", "[{\"id\":" + id + ",\"function\":" + value + "},{\"id\":14,\"function\":5}]");

        var table = BaseConfigEntity.getInstance();

        Assert.Null(table.getDataById(id));
        Assert.Equal(5, table.getDataById(14)!.function);
        Assert.Contains("field function:", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// The result stops at the int limits. With plain int arithmetic, a large growth times the play
    /// count could wrap and change sign, turning a very high chance into a very low one. The last
    /// case shows that an extreme negative death count pushes the result to the upper limit.
    /// </summary>
    [Theory]
    [InlineData(2147483647, 0, 3, 2147483647, 2147483647)]
    [InlineData(100, 0, 3, 2147483647, 2147483647)]
    [InlineData(100, 0, 3, -2147483648, -2147483648)]
    [InlineData(2, -2147483648, 1, 5, int.MaxValue)]
    public void getObstacleProbability_HugeValues_SaturateInsteadOfWrapping(int plays, int deaths, int graphic, int growth, int expected)
    {
        Assert.Equal(expected, SongEntity.getObstacleProbability(plays, deaths, graphic, growth));
    }

    /// <summary>
    /// A bad id or a wrong type drops the day; ids 0 and 8 are both refused. A bad reward on a
    /// valid day only clears that reward, type and amount together, so type 2 with -500 becomes
    /// type 0 with 0. With type 0 there is no reward to check, so its -7 stays and nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData("""{"id":0,"type1":1,"param1":100}""", false, 0, 0, true)]
    [InlineData("""{"id":8,"type1":1,"param1":100}""", false, 0, 0, true)]
    [InlineData("""{"id":-2147483648,"type1":1,"param1":100}""", false, 0, 0, true)]
    [InlineData("""{"id":2,"type1":"1","param1":100}""", false, 0, 0, true)]
    [InlineData("""{"id":2,"type1":1,"param1":100.5}""", false, 0, 0, true)]
    [InlineData("""{"id":2,"type1":1,"param1":250}""", true, 1, 250, false)]
    [InlineData("""{"id":2,"type1":0,"param1":-7}""", true, 0, -7, false)]
    [InlineData("""{"id":2,"type1":9,"param1":100}""", true, 0, 0, true)]
    [InlineData("""{"id":2,"type1":-1,"param1":100}""", true, 0, 0, true)]
    [InlineData("""{"id":2,"type1":2,"param1":-500}""", true, 0, 0, true)]
    public void Sign_HostileDay_IsSkippedOrLosesOnlyItsBadReward(string row, bool kept, int type1, int param1, bool logged)
    {
        Table("sign", "[{\"id\":1,\"type1\":1,\"param1\":100}," + row + ",{\"id\":3,\"type1\":3,\"param1\":10,\"type2\":2,\"param2\":5}]");
        var table = SignEntity.getInstance();

        Assert.Equal(kept ? [1, 2, 3] : [1, 3], table.dataList.Select(r => r.id));
        if (kept) Assert.Equal((type1, param1), (table.getDataById(2)!.type1, table.getDataById(2)!.param1));
        var day3 = table.getDataById(3)!;
        // Day 3 carries two rewards, which shows that the second pair is read and survives trouble
        // in the row before it.
        Assert.Equal((3, 10, 2, 5), (day3.type1, day3.param1, day3.type2, day3.param2));
        Assert.Equal(logged ? 1 : 0, LoaderLines.Count);
        if (logged) Assert.StartsWith(Prefix + "datas/sign record 1 (id=", LoaderLines[0]);
    }

    /// <summary>
    /// A negative price or amount is set to 0 and the row stays, so the item remains in its table.
    /// </summary>
    [Theory]
    [InlineData("shop", """{"id":1,"type":1,"num":-500}""", "num")]
    [InlineData("scence", """{"ID":1,"source":2,"para":-300}""", "para")]
    [InlineData("weapon", """{"ID":1,"source":3,"para":-30}""", "para")]
    [InlineData("skin", """{"id":1,"tab":1,"type":1,"param":-2147483648}""", "param")]
    public void ShopTables_NegativePriceOrAmount_BecomesZeroWithALog(string table, string row, string field)
    {
        Table(table, "[" + row + "]");

        // The four row types are handled as plain objects, hence the reflection below. The cast
        // there unboxes, so the field must be exactly an int.
        object loaded = table switch
        {
            "shop" => Assert.Single(ShopEntity.getInstance().dataList),
            "scence" => Assert.Single(SceneEntity.getInstance().dataList),
            "weapon" => Assert.Single(WeaponEntity.getInstance().dataList),
            _ => Assert.Single(SkinEntity.getInstance().dataList),
        };

        Assert.Equal(0, (int)loaded.GetType().GetField(field)!.GetValue(loaded)!);
        Assert.Contains("datas/" + table + " record 0 (", Assert.Single(LoaderLines));
    }

    [Fact]
    public void Table_OneBadField_CostsOnlyThatRow()
    {
        Table("base", """[{"id":1,"function":5},{"id":2,"function":"x"},{"id":3,"function":60}]""");

        var table = BaseConfigEntity.getInstance();

        Assert.Equal([1, 3], table.dataList.Select(r => r.id));
        Assert.Contains("datas/base record 1 (id=2) field function:", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// Builds one damaged chart per name, and an unknown name throws, so a misspelt case cannot
    /// pass unnoticed. The second truncation keeps 5 of the 6 characters of "time" with its quotes,
    /// ending the text inside an open key. The deeply nested texts matter because a parser that
    /// recurses per bracket could overflow the stack, which ends the whole .NET process and cannot
    /// be caught.
    /// </summary>
    private static string DamagedText(string what)
    {
        var real = Resources.Load<TextAsset>("datas/4001")!.Text;
        const string one = """{"id":2,"time":1,"road":1}""";
        return what switch
        {
            "truncated" => real[..(real.Length / 2)],
            "truncated inside a record" => real[..(real.IndexOf("\"time\"", real.Length / 3, StringComparison.Ordinal) + 5)],
            "not an array" => one,
            "a number" => "5",
            "null" => "null",
            "empty" => "",
            "only spaces" => "   \n ",
            "deep nesting" => new string('[', 200_000) + new string(']', 200_000),
            "deep nesting in a record" => "[" + one + "," + new string('[', 100_000) + "]",
            "text after the array" => "[" + one + "] trailing",
            "a trailing comma" => "[" + one + ",]",
            "a comment" => "[" + one + " /* note */]",
            _ => throw new ArgumentException(what),
        };
    }

    /// <summary>
    /// Damage ends the reading, but the records completed before it are kept. Text after the array,
    /// a trailing comma and a comment all count as damage, though the one record still loads. An
    /// expected count of -1 means that it depends on where the real chart was cut, so a range is
    /// checked instead.
    /// </summary>
    [Theory]
    [InlineData("truncated", -1)]
    [InlineData("truncated inside a record", -1)]
    [InlineData("not an array", 0)]
    [InlineData("a number", 0)]
    [InlineData("null", 0)]
    [InlineData("empty", 0)]
    [InlineData("only spaces", 0)]
    [InlineData("deep nesting", 0)]
    [InlineData("deep nesting in a record", 1)]
    [InlineData("text after the array", 1)]
    [InlineData("a trailing comma", 1)]
    [InlineData("a comment", 1)]
    public void Chart_DamagedFile_LogsOnceAndKeepsTheRecordsBeforeTheDamage(string what, int expectedRecords)
    {
        var text = DamagedText(what);
        Table("blockGroup", Groups);
        Table("9001", text);

        var blocks = Blocks("9001");

        var records = SongEntity.getInstance().songDataList.Count;
        if (expectedRecords >= 0) Assert.Equal(expectedRecords, records);
        else Assert.InRange(records, 10, 145);
        AssertPlayable(blocks);
        Assert.Contains("datas/9001", Assert.Single(LoaderLines));
    }

    /// <summary>
    /// U+FEFF is not JSON white space, so a strict parser would refuse the text at its first
    /// character. Here the mark must be ignored without a log line.
    /// </summary>
    [Fact]
    public void Chart_ByteOrderMark_LoadsEveryRecord()
    {
        Table("blockGroup", Groups);
        Table("9001", "\uFEFF[{\"id\":2,\"time\":1,\"road\":1},{\"id\":2,\"time\":2,\"road\":2}]");

        Assert.Equal(2, Blocks("9001").Count);
        Assert.Empty(LoaderLines);
    }

    /// <summary>
    /// Seeded mutations of a real chart, the block-group table and the song list, each through the loaders: nothing
    /// throws, the work stays in proportion to the input, and everything that loads is playable.
    /// </summary>
    [Fact]
    public void Fuzz_MutatedChartGroupsAndSongList_NeverThrowAndLoadOnlyPlayableData()
    {
        // The real texts are read before the loop, because the loop registers its own texts under
        // the same three names.
        var chart = Resources.Load<TextAsset>("datas/4001")!.Text;
        var groups = Resources.Load<TextAsset>("datas/blockGroup")!.Text;
        var songs = Resources.Load<TextAsset>("datas/songlist")!.Text;
        // The fixed seed makes each run produce the same mutations, so the iteration number in a
        // failure message is enough to find the case again.
        var rng = new Random(20270102);
        var mutatedLoads = 0;
        for (var i = 0; i < 5000; i++)
        {
            var target = i % 3;
            var text = Fuzz.Mutate(rng, target switch { 0 => chart, 1 => groups, _ => songs });
            // A new start of the game reads every table afresh.
            Restart(Start);
            Table("4001", chart);
            Table("blockGroup", groups);
            Table("songlist", songs);
            // Runs after the three clean tables and replaces one of them, so each round has
            // exactly one mutated table and no damage is carried over from the round before.
            Table(target == 0 ? "4001" : target == 1 ? "blockGroup" : "songlist", text);

            var blocks = Blocks("4001");

            var records = SongEntity.getInstance().songDataList;
            // Each record places at most one element per lane; a bullet-time marker grows into five records.
            Assert.True(blocks.Count <= 5 * records.Count, "iteration " + i);
            Assert.All(records, r => Assert.True(float.IsFinite(r.time) && r.time >= 0f, "iteration " + i));
            AssertPlayable(blocks);
            foreach (var row in SongListEntity.getInstance().dataList)
            {
                foreach (var type in Enum.GetValues<Consts.SongUnlockType>())
                    Assert.InRange(SongListEntity.getInstance().checkUnlockType(row.song_id, type), 0, int.MaxValue);
                Assert.NotNull(row.song_name);
                var stars = row.starnum.Split('&');
                // Missing star parts are filled up to three, but a mutation may leave more than
                // three, so this is a lower bound.
                Assert.True(stars.Length >= 3, "iteration " + i);
                Assert.All(stars, p => Assert.InRange(float.Parse(p, CultureInfo.InvariantCulture), 0f, 100f));
                // The parse is itself the check: an empty or non-numeric part throws, and
                // Assert.All reports that as a failure.
                Assert.All(row.scence_color.Split('&'), p => int.Parse(p, CultureInfo.InvariantCulture));
                Assert.True(row.color_change >= 1 && row.first_dia >= 0 && row.finish_gold >= 0, "iteration " + i);
            }
            foreach (var row in BlockGroupEntity.getInstance().dataList) Assert.NotNull(row.group);
            // Counts rounds, not lines, in which at least one message names both a record and a
            // field. A file that is merely unreadable does not count.
            if (LoaderLines.Any(l => l.Contains(" record ", StringComparison.Ordinal) && l.Contains(" field ", StringComparison.Ordinal))) mutatedLoads++;
            lock (Lines) Lines.Clear();
        }
        // The mutations must really reach the checks, not only produce unreadable files.
        Assert.InRange(mutatedLoads, 1000, 5000);
    }

    /// <summary>Text mutations that keep a JSON file mostly readable, so most rows reach the record checks.</summary>
    private static class Fuzz
    {
        /// <summary>
        /// Written as raw JSON, so the text values carry their own quotes. Some entries, such as 5
        /// or 0, are valid in some fields, and a round may therefore pass without any complaint.
        /// </summary>
        private static readonly string[] Hostile =
        [
            "-2147483648", "2147483647", "-1", "0", "6", "5", "1e999", "-1e999", "-0.5", "1.5", "99999999999", "\"x\"", "\"\"",
            "null", "true", "[]", "{}", "\"1&x\"", "\"9&1\"", "\"1&1&1&1&1&1\"", "\"&&&&&1\"", "\"1&-3&0\"", "\"0&&2\"", "\"3&&3&&3\"",
        ];

        public static string Mutate(Random rng, string text)
        {
            var s = new StringBuilder(text);
            // Applies one to four mutations. About two thirds of them swap a single value (six of
            // ten draws, plus three quarters of the last one), which leaves the JSON readable; the
            // rest delete, insert, repeat or cut text and may break its structure.
            var count = 1 + rng.Next(4);
            for (var k = 0; k < count; k++)
            {
                switch (rng.Next(10))
                {
                    case < 6:
                        ReplaceValue(rng, s);
                        break;
                    case 6:
                        var from = rng.Next(s.Length);
                        s.Remove(from, Math.Min(rng.Next(1, 40), s.Length - from));
                        break;
                    case 7:
                        // The 21 is the length of the character list and has to change along with
                        // it.
                        s.Insert(rng.Next(s.Length), "[]{},:\"-0123456789e.&"[rng.Next(21)]);
                        break;
                    case 8:
                        var at = rng.Next(s.Length);
                        var len = Math.Min(rng.Next(1, 200), s.Length - at);
                        s.Insert(at, s.ToString(at, len));
                        break;
                    default:
                        if (rng.Next(4) == 0) s.Length = rng.Next(s.Length);
                        else ReplaceValue(rng, s);
                        break;
                }
                // A deletion or a cut can leave nothing to mutate. This stands outside the switch,
                // so it ends the loop and the empty text is returned as a case of its own.
                if (s.Length == 0) break;
            }
            return s.ToString();
        }

        /// <summary>Replaces the value after a random key ("key": value) by a hostile one.</summary>
        private static void ReplaceValue(Random rng, StringBuilder s)
        {
            var text = s.ToString();
            // Searches onward from a random place. If no colon follows, the text stays as it is
            // and this mutation is lost.
            var colon = text.IndexOf(':', rng.Next(text.Length));
            if (colon < 0) return;
            var end = colon + 1;
            while (end < text.Length && text[end] == ' ') end++;
            var valueStart = end;
            // Finds the end of the old value without parsing. Text runs to the next quote, and
            // without a closing quote nothing is changed. Other values stop before the comma,
            // bracket or line end, which is kept so the record stays readable: in
            // {"id":2,"time":1} the first value spans positions 6 to 7, and -1 gives
            // {"id":-1,"time":1}. An array is replaced only up to its first comma or closing
            // bracket, which leaves broken JSON behind.
            if (end < text.Length && text[end] == '"')
            {
                end = text.IndexOf('"', end + 1);
                if (end < 0) return;
                end++;
            }
            else
            {
                while (end < text.Length && text[end] is not (',' or '}' or '\n' or '\r' or ']')) end++;
            }
            s.Remove(valueStart, end - valueStart);
            s.Insert(valueStart, Hostile[rng.Next(Hostile.Length)]);
        }
    }
}
