using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One currency pack of the shop.</summary>
public sealed class ShopData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id", "type"];

    /// <summary>Row id; not read.</summary>
    public int id;

    /// <summary>Not read.</summary>
    public int icon;

    /// <summary>Language key of the name (also the confirmation toast).</summary>
    public string name = "";

    /// <summary>Currency granted: 1 gold, 2 diamonds, 3 stamina (sprite "shop_icon_" + it).</summary>
    public int type;

    /// <summary>Amount granted.</summary>
    public int num;

    /// <summary>Not read.</summary>
    public int pricetype;

    /// <summary>Not read.</summary>
    public int price;

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>A negative amount would take currency away on a purchase: it becomes 0.</summary>
    public void check(RowCheck result)
    {
        if (num >= 0) return;
        result.repair("num", num.ToString(CultureInfo.InvariantCulture) + " is below 0; 0 used");
        num = 0;
    }
}
