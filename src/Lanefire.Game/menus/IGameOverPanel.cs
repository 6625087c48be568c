namespace Lanefire.Game;

/// <summary>The results panel as the main menu shows it after a level.</summary>
public interface IGameOverPanel
{
    /// <summary>Fills the panel for the level that just ended; <paramref name="isGuide"/> marks the tutorial level.</summary>
    void init(bool isGuide);
}
