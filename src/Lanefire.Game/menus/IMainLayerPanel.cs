namespace Lanefire.Game;

/// <summary>
/// A child panel of the main menu (shop, settings, results). The panel's script implements it on the panel object
/// ("shopPanel", "setPanel", "gameOverPanel" of the main layer) and the menu drives it through it.
/// </summary>
public interface IMainLayerPanel
{
    /// <summary>Makes this panel its class's live instance.</summary>
    void registerInstance();
}
