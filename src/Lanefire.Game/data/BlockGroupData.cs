using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One group of blocks: "&amp;"-separated element codes whose positions are lane offsets.</summary>
public sealed class BlockGroupData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id", "group"];

    /// <summary>The group id named by chart records.</summary>
    public int id;

    /// <summary>Element codes (<see cref="Consts.BlockType"/> in decimal) separated by "&amp;"; an empty part is a gap.</summary>
    public string group = "";

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>The element kind written as <paramref name="part"/>, when it is a decimal integer naming a known kind.</summary>
    public static bool tryParseCode(string part, out Consts.BlockType kind)
    {
        kind = default;
        if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) return false;
        kind = (Consts.BlockType)code;
        return Enum.IsDefined(kind);
    }

    /// <summary>Lanes the group covers from its first part to its last element (trailing gaps take no lane).</summary>
    public static int width(string[] parts)
    {
        for (var j = parts.Length - 1; j >= 0; j--)
            if (parts[j].Length > 0) return j + 1;
        return 0;
    }

    /// <summary>Every element must be a known kind, and the group must fit on the five lanes of the road.</summary>
    public void check(RowCheck result)
    {
        var parts = group.Split('&');
        foreach (var part in parts)
        {
            if (part.Length == 0 || tryParseCode(part, out _)) continue;
            result.skip("group", "element \"" + (part.Length <= 20 ? part : part[..20] + "…") + "\" is not a block kind (1.." + (int)Consts.BlockType.endFlag + ")");
            return;
        }
        var lanes = width(parts);
        if (lanes > SongData.lastRoad) result.skip("group", lanes + " lanes wide, wider than the road's " + SongData.lastRoad);
    }
}
