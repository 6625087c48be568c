using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One day of the seven-day sign-in calendar.</summary>
public sealed class SignData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id"];

    /// <summary>The last day of the calendar.</summary>
    public const int lastDay = 7;

    /// <summary>The highest reward type (5, a scene).</summary>
    public const int lastRewardType = 5;

    /// <summary>The day, 1 to 7.</summary>
    public int id;

    /// <summary>Not read.</summary>
    public int is_first;

    /// <summary>First reward: 1 gold, 2 diamonds, 3 stamina, 4 character skin, 5 scene, 0 none.</summary>
    public int type1;

    /// <summary>Amount, or the item id for types 4 and 5.</summary>
    public int param1;

    /// <summary>Second reward, as <see cref="type1"/>.</summary>
    public int type2;

    /// <summary>Amount or item id of the second reward.</summary>
    public int param2;

    /// <summary>3 when the day's rewards can be tripled by watching an advertisement.</summary>
    public int is_multiple;

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>
    /// A day outside 1..7 is no day of the calendar and is skipped; an unknown reward type becomes no reward, and a
    /// negative amount or item id becomes no reward, so signing in can never take anything away.
    /// </summary>
    public void check(RowCheck result)
    {
        if (id is < 1 or > lastDay)
        {
            result.skip("id", id.ToString(CultureInfo.InvariantCulture) + " is not a day of the calendar (1.." + lastDay + ")");
            return;
        }
        checkReward(result, "type1", ref type1, "param1", ref param1);
        checkReward(result, "type2", ref type2, "param2", ref param2);
    }

    private static void checkReward(RowCheck result, string typeName, ref int type, string paramName, ref int param)
    {
        if (type is < 0 or > lastRewardType)
        {
            result.repair(typeName, type.ToString(CultureInfo.InvariantCulture) + " is not a reward type (0.." + lastRewardType + "); 0 (no reward) used");
            type = 0;
            param = 0;
        }
        else if (type != 0 && param < 0)
        {
            result.repair(paramName, param.ToString(CultureInfo.InvariantCulture) + " is below 0; no reward used");
            type = 0;
            param = 0;
        }
    }
}
