namespace Lanefire.Game;

/// <summary>The settings panel as the main menu opens it.</summary>
public interface ISetPanel : IMainLayerPanel
{
    /// <summary>Fills the panel from the saved settings.</summary>
    void init();
}
