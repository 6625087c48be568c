using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One tuning value of the base table.</summary>
public sealed class BaseConfigData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id"];

    /// <summary>A <see cref="BaseConfigEntity.BaseConfigType"/> value.</summary>
    public int id;

    /// <summary>The value (its unit depends on the row).</summary>
    public int function;

    /// <summary>A comment; not read.</summary>
    public string remarks = "";

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>
    /// A value the game divides by or counts with must be in range (a regeneration time or a hit count of 1 or more,
    /// costs, caps, rewards and durations of 0 or more); a row outside it is skipped, so the game falls back as it
    /// does for a missing row.
    /// </summary>
    public void check(RowCheck result)
    {
        var min = lowest((BaseConfigEntity.BaseConfigType)id);
        if (function < min)
            result.skip("function", function.ToString(CultureInfo.InvariantCulture) + " is below " + min + " for " + (BaseConfigEntity.BaseConfigType)id);
    }

    private static int lowest(BaseConfigEntity.BaseConfigType type) => type switch
    {
        BaseConfigEntity.BaseConfigType.one_tili_needSecond or BaseConfigEntity.BaseConfigType.wudi_buff_need_hitcount => 1,
        BaseConfigEntity.BaseConfigType.playGameAddZhangAiGaiLv or BaseConfigEntity.BaseConfigType.newUserGift => int.MinValue,
        _ when Enum.IsDefined(type) => 0,
        _ => int.MinValue,
    };
}
