namespace Lanefire.Game;

/// <summary>The shop panel as the main menu opens it.</summary>
public interface IShopPanel : IMainLayerPanel
{
    /// <summary>Shows the shop on <paramref name="tab"/>.</summary>
    void show(Consts.ShopTabType tab);
}
