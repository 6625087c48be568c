/*
 * Checks blockGroup.json, the table that maps a group id to a pattern of lanes, against
 * BlockGroups and the rules the charts rely on. A pattern lists one code per lane, separated by
 * "&", and an empty part leaves that lane free.
 */
using System.Text.Json;
using Lanefire.SongForge.Charts;

namespace Lanefire.Tools.Tests.Content;

public class BlockGroupTableTests
{
    /// <summary>
    /// Also used by the chart tests. A repeated id throws here, so duplicates cannot pass unseen.
    /// </summary>
    internal static Dictionary<int, string> Table() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Paths.Datas, "blockGroup.json"))).RootElement.EnumerateArray()
            .ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("group").GetString()!);

    [Fact]
    public void Table_File_IsTheGroupListTheChartsAreBuiltWith()
    {
        Assert.Equal(BlockGroups.All.ToDictionary(g => g.Id, g => g.Group), Table());
    }

    [Fact]
    public void Table_BulletTimeGroups_HoldWhatTheLoadedPatternNeeds()
    {
        var t = Table();
        Assert.Equal("4", t[1]);
        Assert.Equal("4", t[16]);
        Assert.Contains("1", t[17].Split('&'));
        Assert.DoesNotContain("4", t[17].Split('&'));
        // Starting on lane 4, a third part would fall on lane 6.
        Assert.True(t[3].Split('&').Length <= 2, "group 3 is placed on lane 4 of 5 by the pattern");
    }

    [Fact]
    public void Table_EveryGroup_FitsFiveLanesWithKnownCodes()
    {
        foreach (var (id, group) in Table())
        {
            var parts = group.Split('&');
            Assert.InRange(parts.Length, 1, 5);
            Assert.All(parts, p => Assert.True(p.Length == 0 || p is "1" or "3" or "4" or "5", $"group {id}: {p}"));
            Assert.Contains(parts, p => p.Length > 0);
        }
    }

    [Fact]
    public void Table_HasSinglesOnEveryOffsetPairsChordsWallsAndPlanes()
    {
        var groups = Table().Values.ToHashSet();
        // The leading separators shift a pattern to the right: "&&1" puts a single block on the
        // third lane.
        Assert.Superset(new HashSet<string> { "1", "&1", "&&1", "&&&1", "&&&&1", "1&1", "1&&1", "1&1&1", "1&3", "3&1", "5" }, groups);
        foreach (var gap in Enumerable.Range(0, 5))
        {
            // Builds a wall with one free lane; a gap at index 2 gives "3&3&&3&3".
            var wall = string.Join("&", Enumerable.Range(0, 5).Select(l => l == gap ? "" : "3"));
            Assert.Contains(wall, groups);
        }
    }
}
