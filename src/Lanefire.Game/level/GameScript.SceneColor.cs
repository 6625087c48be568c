namespace Lanefire.Game;

public partial class GameScript
{
    /// <summary>The level's scene, 1..6 ("Prefabs/Scenes/Public_" + sceneType).</summary>
    public int sceneType = 1;

    /// <summary>The scene's colour variant, 1..3; every level starts in 1 (or in forcedSceneColorType).</summary>
    public int sceneColorType = 1;
}
