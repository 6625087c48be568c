namespace Lanefire.Analysis.Charting;

/// <summary>
/// The block-group table: every group a chart may name, by id. Parts are separated by "&amp;"; a part's
/// position is its lane offset from the record's lane, and an empty part leaves that lane free.
/// </summary>
public static class BlockGroups
{
    /// <summary>Bullet-time marker (replaced by the five-record pattern when the game loads the chart).</summary>
    public const int BulletMarker = 1;

    /// <summary>One block.</summary>
    public const int Single = 2;

    /// <summary>Two blocks side by side (also used by the bullet-time pattern).</summary>
    public const int Pair = 3;

    /// <summary>A plane pick-up.</summary>
    public const int Plane = 4;

    /// <summary>One obstacle.</summary>
    public const int Obstacle = 5;

    /// <summary>A block one to four lanes right of the record's lane (ids 6 to 9).</summary>
    public const int OffsetSingleFirst = 6;

    /// <summary>Two blocks with one free lane between them.</summary>
    public const int SplitPair = 10;

    /// <summary>Two blocks four lanes apart (the outer lanes).</summary>
    public const int WidePair = 11;

    /// <summary>Three blocks side by side.</summary>
    public const int Triple = 12;

    /// <summary>Three blocks on every other lane.</summary>
    public const int SpreadTriple = 13;

    /// <summary>A block with an obstacle on its right.</summary>
    public const int BlockObstacleRight = 14;

    /// <summary>A block with an obstacle on its left.</summary>
    public const int BlockObstacleLeft = 15;

    /// <summary>Bullet-time marker of the loaded pattern.</summary>
    public const int PatternMarker = 16;

    /// <summary>Single block of the loaded pattern.</summary>
    public const int PatternSingle = 17;

    /// <summary>Walls of four obstacles with the gap on lane 2, 0, 4, 1 and 3 (ids 18 to 22).</summary>
    public static readonly IReadOnlyDictionary<int, int> WallByGapLane = new Dictionary<int, int> { [2] = 18, [0] = 19, [4] = 20, [1] = 21, [3] = 22 };

    /// <summary>A block flanked by two obstacles.</summary>
    public const int FlankedBlock = 23;

    /// <summary>A block, a free lane, an obstacle.</summary>
    public const int BlockGapObstacle = 24;

    /// <summary>An obstacle, a free lane, a block.</summary>
    public const int ObstacleGapBlock = 25;

    /// <summary>A plane with an obstacle two lanes right.</summary>
    public const int PlaneGapObstacle = 26;

    /// <summary>An obstacle with a plane two lanes right.</summary>
    public const int ObstacleGapPlane = 27;

    /// <summary>A full row of five blocks.</summary>
    public const int FullRow = 28;

    /// <summary>Four blocks with the middle lane free.</summary>
    public const int OpenRow = 29;

    /// <summary>Obstacles on the two outer lanes (a channel through the middle).</summary>
    public const int Channel = 30;

    /// <summary>All groups: id and text.</summary>
    public static IReadOnlyList<(int Id, string Group)> All { get; } =
    [
        (1, "4"), (2, "1"), (3, "1&1"), (4, "5"), (5, "3"), (6, "&1"), (7, "&&1"), (8, "&&&1"), (9, "&&&&1"),
        (10, "1&&1"), (11, "1&&&&1"), (12, "1&1&1"), (13, "1&&1&&1"), (14, "1&3"), (15, "3&1"), (16, "4"), (17, "1"),
        (18, "3&3&&3&3"), (19, "&3&3&3&3"), (20, "3&3&3&3&"), (21, "3&&3&3&3"), (22, "3&3&3&&3"), (23, "3&1&3"),
        (24, "1&&3"), (25, "3&&1"), (26, "5&&3"), (27, "3&&5"), (28, "1&1&1&1&1"), (29, "1&1&&1&1"), (30, "3&&&&3"),
    ];

    /// <summary>Element codes of a group by lane offset (0 = free lane).</summary>
    public static int[] Parts(int id)
    {
        foreach (var (gid, text) in All)
        {
            if (gid == id)
            {
                return text.Split('&').Select(p => p.Length == 0 ? 0 : int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            }
        }

        throw new KeyNotFoundException("no block group " + id);
    }
}
