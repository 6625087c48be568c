using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>A shop panel that records how the menu drives it.</summary>
public sealed class FakeShopPanel : Behaviour, IShopPanel
{
    public readonly List<Consts.ShopTabType> Shown = new();
    public int Registered;

    public void registerInstance() => Registered++;

    public void show(Consts.ShopTabType tab) => Shown.Add(tab);
}
