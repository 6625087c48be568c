namespace Lanefire.Game;

/// <summary>One currency pack of the shop.</summary>
public sealed class ShopData
{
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
}
