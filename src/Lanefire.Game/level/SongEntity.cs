using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Turns a song's chart into the level's block list: thins records that follow too closely, converts lanes
/// to 0-based, places random-lane groups, expands groups into elements and draws which obstacles appear.
/// </summary>
public sealed class SongEntity
{
    private static SongEntity? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<SongEntity?> w_instance = new(static () => default);

    /// <summary>Records closer than this to the last kept one are dropped below ultra graphics, seconds.</summary>
    public const float minSpacing = 0.08f;

    /// <summary>Lanes of the road; block lanes run from 0 to this minus one.</summary>
    public const int laneCount = SongData.lastRoad;

    /// <summary>The records of the chart last read.</summary>
    public List<SongData> songDataList = new();

    /// <summary>The block list last produced; refilled (same object) by every <see cref="getSongData"/>.</summary>
    public readonly List<BlockData> blockGroupList = new();

    /// <summary>The entity, created on first use without loading anything.</summary>
    public static SongEntity getInstance() => s_instance ??= new SongEntity();

    /// <summary>Reads the chart "datas/" + <paramref name="fileName"/> and returns the level's block list in chart order.</summary>
    public List<BlockData> getSongData(string fileName)
    {
        var spacing = GameScript.s_instance is { IsAlive: true } && GameData.getSetData<int>(SetData.graphic) == 3 ? 0f : minSpacing;
        blockGroupList.Clear();
        songDataList = JsonUtils.loadJsonToList<SongData>(fileName);
        if (Consts.hasBulletTime == "0") replaceBulletTimeRecords(songDataList);

        var p = getObstacleProbability(GameData.getPlayCount(), GameData.getDieCount(), GameData.getSetData<int>(SetData.graphic), obstacleGrowth());
        var groups = BlockGroupEntity.getInstance();
        var lastTime = -2f;
        foreach (var record in songDataList)
        {
            var gap = record.time - lastTime;
            // Chords (same moment) and records earlier than the last kept one always stay.
            if (!(gap > spacing || gap < 0.0001f)) continue;
            lastTime = record.time;
            record.road -= 1;
            var group = groups.getDataById(record.id);
            if (group is null)
            {
                Debug.LogError("SongEntity.getSongData异常:" + fileName + " 的记录引用了不存在的块组 " + record.id + "，time=" + record.time);
                continue;
            }
            placeGroup(fileName, record, group, p);
        }
        return blockGroupList;
    }

    /// <summary>
    /// Obstacle probability in percent from the play count, die count, graphics level and the growth per play:
    /// play count × growth, capped at 50 on high and 10 on low graphics; on the first five plays (plays − deaths) × 10 − 20.
    /// </summary>
    public static int getObstacleProbability(int playCount, int dieCount, int graphic, int growthPerPlay)
    {
        // Long arithmetic: a huge play count or table value must not wrap round to a small or negative chance.
        var h = (long)playCount * growthPerPlay;
        var p = graphic switch
        {
            2 => h < 50 ? h : 50,
            1 => h < 10 ? h : 10,
            _ => h,
        };
        if (playCount <= 5) p = ((long)playCount - dieCount) * 10 - 20;
        return (int)Math.Clamp(p, int.MinValue, int.MaxValue);
    }

    /// <summary>Replaces each record of group 1 by the five records of the bullet-time pattern.</summary>
    internal static void replaceBulletTimeRecords(List<SongData> records)
    {
        if (!records.Exists(r => r.id == 1)) return;
        // One pass into a new list: replacing in place would shift the rest of a long chart once per marker.
        var result = new List<SongData>(records.Count + 8);
        foreach (var record in records)
        {
            if (record.id != 1)
            {
                result.Add(record);
                continue;
            }
            var t = record.time;
            var r = RandomUtil.getRandom(1, 100);
            // The block after the marker comes while the character is in the air over the centre lane, so it lies
            // on that lane in both figures (one lane over it could not be reached, and would always be missed).
            SongData[] pattern = r <= 50
                ?
                [
                    new(17, t, 4, false, true), new(17, t + 1.075f, 3, false, true), new(17, t + 1.31071f, 2, false, true),
                    new(16, t + 2.90071f, 1, false, true), new(17, t + 4.16071f, 3, false, true),
                ]
                :
                [
                    new(17, t, 3, false, true), new(17, t + 1.31071f, 2, false, true), new(3, t + 1.79071f, 4, false, true),
                    new(16, t + 2.79071f, 1, false, true), new(17, t + 3.95071f, 3, false, true),
                ];
            result.AddRange(pattern);
        }
        records.Clear();
        records.AddRange(result);
    }

    private void placeGroup(string fileName, SongData record, BlockGroupData group, int p)
    {
        var parts = group.group.Split('&');
        var lanes = BlockGroupData.width(parts);
        var start = record.road;
        if (record.isRandomRoad)
        {
            // Trailing gaps of an over-long text take no lane, so such a group still has a random lane.
            var n = parts.Length <= laneCount ? parts.Length : lanes;
            if (n > laneCount) Debug.LogError("SongEntity.getSongData异常:" + fileName + " 块组 " + group.id + " 超过五条道，不能随机放置");
            start = RandomUtil.getRandom(0, Math.Max(laneCount - n, 0));
        }
        else if (start < 0 || start + lanes > laneCount)
        {
            // A group that would run off the road keeps its shape and moves inward until it fits.
            var moved = Math.Clamp(start, 0, Math.Max(laneCount - lanes, 0));
            Debug.LogError("SongEntity.getSongData异常:" + fileName + " 块组 " + group.id + " (" + lanes + " lanes) at time " +
                           JsonUtils.text(record.time) + ", road " + (start + 1) + " runs off the road; moved to road " + (moved + 1));
            start = moved;
        }
        for (var j = 0; j < parts.Length; j++)
        {
            if (parts[j].Length == 0) continue;
            var lane = start + j;
            if (!BlockGroupData.tryParseCode(parts[j], out var kind))
            {
                Debug.LogError("SongEntity.getSongData异常:" + fileName + " 块组 " + group.id + " 的元素 \"" + parts[j] + "\" is not a block kind; element skipped");
                continue;
            }
            if (lane >= laneCount)
            {
                Debug.LogError("SongEntity.getSongData异常:" + fileName + " 块组 " + group.id + " 的元素 \"" + parts[j] + "\" falls on lane " + lane + ", off the road; element skipped");
                continue;
            }
            if (kind == Consts.BlockType.Obstacle && !record.isSpecial && RandomUtil.getRandom(1, 100) > p) continue;
            blockGroupList.Add(new BlockData(record.time, lane, kind));
        }
    }

    private static int obstacleGrowth()
    {
        var row = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.playGameAddZhangAiGaiLv);
        if (row is not null) return row.function;
        Debug.LogError("SongEntity.getSongData异常:基础表缺少 playGameAddZhangAiGaiLv，障碍增长按 0 计");
        return 0;
    }
}
