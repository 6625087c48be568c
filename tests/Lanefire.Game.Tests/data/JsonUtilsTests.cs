/*
 * Checks how JsonUtils.loadJsonToList turns a JSON table into typed rows and what the caller gets
 * when the text is bad. Tests register text under a short name with Table, load it by that name,
 * then inspect the rows or the inherited Errors. Bad or missing input has to end in an empty list
 * plus a logged error, not an exception, and the last test follows that result into an entity
 * table.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.data;

public sealed class JsonUtilsTests : GameTestBase
{
    [Fact]
    public void loadJsonToList_KeysExactCaseMissingAndUnknown_MapsOnlyExactNames()
    {
        // Names match by exact case: row 1 spells the fields id and Quality, so its ID and quality
        // stay 0.
        Table("t", """
            [{"ID":3,"quality":2,"name":"n","extra":{"deep":[1,2]}},
             {"id":4,"Quality":9,"source":5},
             {}]
            """);

        var rows = JsonUtils.loadJsonToList<SceneData>("t");

        Assert.Equal(3, rows.Count);
        Assert.Equal((3, 2, "n", 0), (rows[0].ID, rows[0].quality, rows[0].name, rows[0].source));
        Assert.Equal((0, 0, 5, ""), (rows[1].ID, rows[1].quality, rows[1].source, rows[1].name));
        // An empty object still yields a row, and its absent strings read as "" rather than null.
        Assert.Equal("", rows[2].icon);
    }

    [Fact]
    public void loadJsonToList_ChartRecords_ReadsFloatsAndFlags()
    {
        Table("9001", """[{"id":17,"time":31.31071,"road":2,"isRandomRoad":true,"isSpecial":false}]""");

        var r = Assert.Single(JsonUtils.loadJsonToList<SongData>("9001"));

        Assert.Equal((17, 31.31071f, 2, true, false), (r.id, r.time, r.road, r.isRandomRoad, r.isSpecial));
    }

    [Theory]
    [InlineData("[{\"id\":1,")]
    [InlineData("{\"id\":1}")]
    [InlineData("[{\"id\":\"one\"}]")]
    [InlineData("null")]
    [InlineData("")]
    public void loadJsonToList_CorruptText_LogsErrorNamingFileAndGivesEmptyList(string text)
    {
        Table("base", text);

        var rows = JsonUtils.loadJsonToList<BaseConfigData>("base");

        Assert.Empty(rows);
        Assert.Contains(Errors, e => e.Contains("datas/base"));
    }

    [Fact]
    public void loadJsonToList_CorruptText_LogsTheGameTextThenTheExceptionTypeAndStack()
    {
        Table("base", "[{\"id\":1,");

        JsonUtils.loadJsonToList<BaseConfigData>("base");

        var line = Assert.Single(Errors);
        Assert.StartsWith("JsonUtils.loadJsonToList异常:datas/base 不是有效的 BaseConfigData 表: ", line);
        // The exception follows the message after a newline inside the same log entry, so one
        // failure counts as one error.
        Assert.Matches(@"\nSystem\.Text\.Json\.\w*Exception: ", line);
        Assert.Contains("   at ", line);
    }

    [Fact]
    public void loadJsonToList_MissingFile_LogsErrorAndGivesEmptyList()
    {
        Assert.Empty(JsonUtils.loadJsonToList<BaseConfigData>("does_not_exist"));
        Assert.Contains(Errors, e => e.Contains("datas/does_not_exist"));
    }

    [Fact]
    public void getInstance_CorruptTable_GivesEmptyTableWhoseLookupsFindNothing()
    {
        Table("base", "[{\"id\":1,\"function\":");

        var table = BaseConfigEntity.getInstance();

        Assert.Empty(table.dataList);
        Assert.Null(table.getDataById(BaseConfigEntity.BaseConfigType.game_use_tili));
    }
}
