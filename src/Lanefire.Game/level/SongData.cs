using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One chart record: a block group placed at a moment of the song.</summary>
public sealed class SongData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id", "time", "road"];

    /// <summary>The first lane of the road in a chart (1-based).</summary>
    public const int firstRoad = 1;

    /// <summary>The last lane of the road in a chart (1-based): the road has five lanes.</summary>
    public const int lastRoad = 5;

    /// <summary>An empty record (for the JSON reader).</summary>
    public SongData() { }

    /// <summary>A record from its five values.</summary>
    public SongData(int id, float time, int road, bool isRandomRoad, bool isSpecial)
    {
        this.id = id;
        this.time = time;
        this.road = road;
        this.isRandomRoad = isRandomRoad;
        this.isSpecial = isSpecial;
    }

    /// <summary>Id of a block group of the block-group table.</summary>
    public int id;

    /// <summary>Moment in the song, seconds from the start of the audio.</summary>
    public float time;

    /// <summary>Lane of the group's first element, 1-based in the chart (0-based once the chart is read).</summary>
    public int road;

    /// <summary>The group is placed on a random lane instead of <see cref="road"/>.</summary>
    public bool isRandomRoad;

    /// <summary>Every obstacle of the group is placed regardless of the obstacle probability.</summary>
    public bool isSpecial;

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>A chart record needs a lane of the road (1 to 5, even when placed at random) and a finite time not before the song starts.</summary>
    public void check(RowCheck result)
    {
        if (road is < firstRoad or > lastRoad)
            result.skip("road", road.ToString(CultureInfo.InvariantCulture) + " is outside " + firstRoad + ".." + lastRoad);
        if (!float.IsFinite(time) || time < 0f)
            result.skip("time", JsonUtils.text(time) + " is not a moment of the song (finite, 0 or more seconds)");
    }
}
