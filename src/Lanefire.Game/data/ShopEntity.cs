namespace Lanefire.Game;

/// <summary>The shop's currency table ("datas/shop").</summary>
public sealed class ShopEntity : TableEntity<ShopEntity, ShopData>
{
    /// <inheritdoc />
    protected override string fileName => "shop";

    /// <summary>The row with that id, or null.</summary>
    public ShopData? getDataById(int id) => findFirst(r => r.id == id);
}
