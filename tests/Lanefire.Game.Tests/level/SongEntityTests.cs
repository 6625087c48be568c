/*
 * Checks how a song chart, a list of timed records, becomes the blocks of a level. The constructor
 * loads small group and base tables and settings that keep ordinary obstacles out; a test then
 * writes its own chart and loads it through the shared SongEntity. The cases follow the stages of
 * that load: dropping records that are too close, replacing or expanding groups, choosing lanes
 * and drawing obstacles. Where a result hangs on chance, RandomUtil.drawForTests fixes the draw
 * and must be set before loading.
 */
using System.Globalization;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public sealed class SongEntityTests : GameTestBase
{
    public SongEntityTests()
    {
        // Parts of a group are split at "&" and take neighbouring lanes, and an empty part leaves
        // its lane free. The asserts below tie part 1 to a normal block, 3 to an obstacle and 4 to
        // bullet time. Rows 16 and 17 are needed by the fixed bullet-time pattern, which refers to
        // them by id.
        Table("blockGroup", """
            [{"id":1,"group":"4"},{"id":2,"group":"1"},{"id":3,"group":"1&1"},{"id":4,"group":"3&&1"},
             {"id":5,"group":"1&1&1&1&1"},{"id":6,"group":"3"},{"id":16,"group":"4"},{"id":17,"group":"1"},
             {"id":18,"group":"1&x"}]
            """);
        Table("base", """[{"id":14,"function":5}]""");
        // Obstacles off for the spacing and lane cases: P = 1 gives p = -10.
        GameData.playCount = 1;
        GameData.graphic = 1;
    }

    /// <summary>
    /// The invariant culture keeps 2.5 from being written as "2,5" on some machines, which would
    /// break the JSON. The flags are spelled out because C# would print True and False with
    /// capitals.
    /// </summary>
    private static string Rec(int id, double time, int road, bool random = false, bool special = false) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"time":{{time}},"road":{{road}},"isRandomRoad":{{(random ? "true" : "false")}},"isSpecial":{{(special ? "true" : "false")}}}""");

    private void Chart(string name, params string[] records) => Table(name, "[" + string.Join(",", records) + "]");

    private static List<BlockData> Load(string name) => SongEntity.getInstance().getSongData(name);

    /// <summary>
    /// The distance is measured from the last record kept, not from the one before. In 0, 0.05, 0.1
    /// the middle record is dropped, and 0.1 stays because it is compared with 0. Records at the
    /// same time all stay, as chords need, and so does one that goes back in time, as in 1.0, 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.0, 0.05 }, new[] { 0.0 })]
    [InlineData(2, new[] { 0.0, 0.05, 0.1 }, new[] { 0.0, 0.1 })]
    [InlineData(1, new[] { 0.0, 0.05, 0.07, 0.2 }, new[] { 0.0, 0.2 })]
    [InlineData(2, new[] { 1.0, 1.0, 1.0 }, new[] { 1.0, 1.0, 1.0 })]
    [InlineData(1, new[] { 1.0, 0.5 }, new[] { 1.0, 0.5 })]
    [InlineData(3, new[] { 0.0, 0.01, 0.02 }, new[] { 0.0 })]
    public void getSongData_NoRunnerOrWeakGraphics_DropsRecordsWithinMinimumSpacing(int graphic, double[] times, double[] kept)
    {
        GameData.graphic = graphic;
        Chart("9001", times.Select(t => Rec(2, t, 1)).ToArray());

        var blocks = Load("9001");

        // Block times are floats, so the expected doubles are narrowed first; 0.1 as a double
        // would not equal 0.1f.
        Assert.Equal(kept.Select(t => (float)t), blocks.Select(b => b.time));
    }

    /// <summary>
    /// Needs both graphics 3 and a running level: the last row of the spacing test has the same
    /// graphics without a level and keeps one record of three.
    /// </summary>
    [Fact]
    public void getSongData_UltraGraphicsWithLevelRunner_KeepsRecordsOneHundredthApart()
    {
        GameData.graphic = 3;
        GameScript.s_instance = new GameObject("GameLayer").AddComponent<GameScript>();
        Chart("9001", Rec(2, 0, 1), Rec(2, 0.01, 2), Rec(2, 0.02, 3));

        Assert.Equal(3, Load("9001").Count);
    }

    [Fact]
    public void getSongData_GroupWithGap_PlacesPartsAtTheirOffsetsAndLeavesTheGapFree()
    {
        // Lane 2 of the chart is lane 1 counted from zero. Group 4, "3&&1", then puts an obstacle
        // on lane 1, nothing on lane 2 and a normal block on lane 3. The record is special because
        // the obstacle would otherwise be removed at p = -10.
        Chart("9001", Rec(4, 2.5, 2, special: true));

        var blocks = Load("9001");

        Assert.Equal([(1, Consts.BlockType.Obstacle), (3, Consts.BlockType.Normal)], blocks.Select(b => (b.road, b.blockType)));
        Assert.All(blocks, b => Assert.Equal(2.5f, b.time));
    }

    [Fact]
    public void getSongData_ChartLanesOneBased_BecomeZeroBased()
    {
        Chart("9001", Rec(2, 0, 1), Rec(2, 1, 5));

        Assert.Equal([0, 4], Load("9001").Select(b => b.road));
    }

    /// <summary>
    /// Five parts fill all five lanes, so 0 is the one start that fits, and the record's own lane 3
    /// is ignored. 20 records of five blocks give the 100.
    /// </summary>
    [Fact]
    public void getSongData_RandomLaneFiveWideGroup_AlwaysStartsAtLaneZero()
    {
        Chart("9001", Enumerable.Range(0, 20).Select(i => Rec(5, i, 3, random: true)).ToArray());

        var blocks = Load("9001");

        Assert.Equal(100, blocks.Count);
        Assert.All(blocks.Chunk(5), g => Assert.Equal([0, 1, 2, 3, 4], g.Select(b => b.road)));
    }

    [Fact]
    public void getSongData_RandomLaneSingleGroup_UsesEveryLaneAndNoOther()
    {
        // The draw is left random here. With 300 even draws over five lanes the chance of missing
        // one is about 5 × 0.8^300, far too small to make the test fail now and then.
        Chart("9001", Enumerable.Range(0, 300).Select(i => Rec(2, i, 1, random: true)).ToArray());

        var lanes = Load("9001").Select(b => b.road).ToHashSet();

        Assert.Equal([0, 1, 2, 3, 4], lanes.Order());
    }

    /// <summary>
    /// Up to five plays the rows fit (plays - deaths) × 10 - 20, whatever the graphics and growth:
    /// 4 plays and 1 death give 10. From six plays they fit plays × growth, with deaths ignored,
    /// capped at 10 on graphics 1 and at 50 on graphics 2, and not capped on 0 or 3. So 30 plays at
    /// growth 5 give 50 on graphics 2 but 150 on graphics 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 5, -10)]
    [InlineData(4, 1, 1, 5, 10)]
    [InlineData(5, 4, 3, 5, -10)]
    [InlineData(5, 0, 3, 50, 30)]
    [InlineData(6, 0, 1, 5, 10)]
    [InlineData(6, 6, 1, 1, 6)]
    [InlineData(9, 0, 2, 5, 45)]
    [InlineData(10, 0, 2, 5, 50)]
    [InlineData(30, 0, 2, 5, 50)]
    [InlineData(30, 0, 3, 5, 150)]
    [InlineData(30, 0, 0, 5, 150)]
    public void getObstacleProbability_PlaysDeathsGraphics_GivesPercent(int plays, int deaths, int graphic, int growth, int expected)
    {
        Assert.Equal(expected, SongEntity.getObstacleProbability(plays, deaths, graphic, growth));
    }

    /// <summary>
    /// The two rows give -10 and 150, outside the range of a percentage draw, so the counts are
    /// exact although the draw is random.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(30, 3, 40)]
    public void getSongData_ProbabilityAtOrBelowZeroOrAtLeastHundred_RemovesOrKeepsEveryObstacle(int plays, int graphic, int expected)
    {
        GameData.playCount = plays;
        GameData.graphic = graphic;
        Chart("9001", Enumerable.Range(0, 40).Select(i => Rec(6, i, 3)).ToArray());

        Assert.Equal(expected, Load("9001").Count(b => b.blockType == Consts.BlockType.Obstacle));
    }

    [Fact]
    public void getSongData_ObstacleDraw_PlacesWhenDrawAtMostProbability()
    {
        GameData.playCount = 4; // p = 20 on low graphics
        // One draw per obstacle, in chart order, against p = 20: 20 and 1 place theirs, 21 and 100
        // do not, which leaves times 0 and 2. The lanes are fixed, so they use up no draws, and a
        // fifth draw would throw on the empty queue.
        var draws = new Queue<int>([20, 21, 1, 100]);
        RandomUtil.drawForTests = (_, _) => draws.Dequeue();
        Chart("9001", Rec(6, 0, 1), Rec(6, 1, 1), Rec(6, 2, 1), Rec(6, 3, 1));

        Assert.Equal([0f, 2f], Load("9001").Select(b => b.time));
    }

    [Fact]
    public void getSongData_SpecialRecord_PlacesObstaclesWhateverTheProbability()
    {
        // The constructor's settings give p = -10, which would remove both obstacles if they were
        // not special.
        Chart("9001", Rec(6, 0, 1, special: true), Rec(6, 1, 2, special: true));

        Assert.Equal(2, Load("9001").Count(b => b.blockType == Consts.BlockType.Obstacle));
    }

    /// <summary>
    /// A draw up to 50 picks the first figure and 51 picks the second. Both start at the record's
    /// time, 30, and ignore its random lane. The second has six blocks from five records, because
    /// one record places two blocks at 31.79071, on lanes 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(50, new[] { 30, 31.075, 31.31071, 32.90071, 34.16071 }, new[] { 3, 2, 1, 0, 2 })]
    [InlineData(1, new[] { 30, 31.075, 31.31071, 32.90071, 34.16071 }, new[] { 3, 2, 1, 0, 2 })]
    [InlineData(51, new[] { 30, 31.31071, 31.79071, 31.79071, 32.79071, 33.95071 }, new[] { 2, 1, 3, 4, 0, 2 })]
    public void getSongData_BulletTimeSwitchOff_ReplacesGroupOneByFixedPattern(int draw, double[] times, int[] lanes)
    {
        RandomUtil.drawForTests = (_, _) => draw;
        Chart("9001", Rec(1, 30, 3, random: true));

        var blocks = Load("9001");

        Assert.Equal(times.Select(t => (float)t), blocks.Select(b => b.time));
        Assert.Equal(lanes, blocks.Select(b => b.road));
        Assert.Equal(1, blocks.Count(b => b.blockType == Consts.BlockType.BulletTime));
        var pattern = SongEntity.getInstance().songDataList;
        Assert.Equal(5, pattern.Count);
        Assert.All(pattern, r => Assert.True(r.isSpecial && !r.isRandomRoad));
    }

    // From the jump (0.2 s before the marker) the character hangs over the centre (x = 0) until it falls back: a
    // block of the figure due after that must be within a block's hit range of the centre, or nobody can break it.
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(51)]
    [InlineData(100)]
    public void getSongData_BulletTimeFigure_BlocksDueInTheJumpAreReachableFromTheCentre(int draw)
    {
        RandomUtil.drawForTests = (_, _) => draw;
        Chart("9001", Rec(1, 30, 3, random: true));

        var blocks = Load("9001");
        var marker = blocks.Single(b => b.blockType == Consts.BlockType.BulletTime).time;

        var inTheAir = blocks.Where(b => b.blockType == Consts.BlockType.Normal && b.time > marker - 0.2f).ToList();
        Assert.NotEmpty(inTheAir);
        // The sum comes to x = road - 2, so lanes lie one unit apart with lane 2 at the centre.
        // Lanes 1 and 3 are 1 away, more than 0.8, so lane 2 alone passes.
        Assert.All(inTheAir, b => Assert.True(Math.Abs(2f * 2 * 0.25f * b.road - 2f) <= 0.8f, $"block at {b.time} on lane {b.road}"));
    }

    [Fact]
    public void getSongData_BulletTimeSwitchOff_ReplacesEveryGroupOneRecordAndKeepsTheOthers()
    {
        RandomUtil.drawForTests = (_, _) => 10;
        Chart("9001", Rec(2, 1, 1), Rec(1, 10, 1), Rec(2, 20, 1), Rec(1, 30, 1));

        var blocks = Load("9001");
        var records = SongEntity.getInstance().songDataList;

        // Each group 1 record becomes the five records 17, 17, 17, 16, 17 in its own place, and
        // the group 2 records stay where they were: 2 + 5 + 5 = 12.
        Assert.Equal([2, 17, 17, 17, 16, 17, 2, 17, 17, 17, 16, 17], records.Select(r => r.id));
        Assert.Equal(2, blocks.Count(b => b.blockType == Consts.BlockType.BulletTime));
    }

    [Fact]
    public void getSongData_BulletTimeSwitchOn_ExpandsGroupOneLikeAnyGroup()
    {
        // The switch is a string and is read during loading, so it has to be set before Load.
        Consts.hasBulletTime = "1";
        Chart("9001", Rec(1, 30, 3));

        var blocks = Load("9001");

        Assert.Equal([(30f, 2, Consts.BlockType.BulletTime)], blocks.Select(b => (b.time, b.road, b.blockType)));
    }

    [Fact]
    public void getSongData_SecondChart_RefillsTheSameList()
    {
        Chart("9001", Rec(2, 0, 1), Rec(2, 1, 1));
        Chart("9002", Rec(2, 5, 1));

        var first = Load("9001");
        var second = Load("9002");

        // The entity hands out its own list, so a caller still holding the first result now sees
        // the second chart. Keep a copy if the blocks are needed after another load.
        Assert.Same(first, second);
        Assert.Single(second);
    }

    [Fact]
    public void getSongData_UnknownGroupOrGroupWithABadPart_LogsAndPlacesTheRest()
    {
        // Group 77 has no row in the table, so its record fails at lookup, while the records
        // around it still place their blocks.
        Chart("9001", Rec(2, 0, 1), Rec(77, 1, 1), Rec(18, 2, 2), Rec(2, 3, 1));

        var blocks = Load("9001");

        // Group 18 ("1&x") is refused when the table loads, so its record places nothing.
        Assert.Equal([0f, 3f], blocks.Select(b => b.time));
        Assert.Contains(Errors, e => e.Contains("77"));
        Assert.Contains(Errors, e => e.Contains("\"x\""));
    }

    /// <summary>
    /// A missing chart gives an empty list, not null, and the logged error names the resource path
    /// that was tried.
    /// </summary>
    [Fact]
    public void getSongData_MissingChart_LogsAndGivesEmptyList()
    {
        Assert.Empty(Load("nochart"));
        Assert.Contains(Errors, e => e.Contains("datas/nochart"));
    }
}
