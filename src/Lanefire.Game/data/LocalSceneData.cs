namespace Lanefire.Game;

/// <summary>The saved state of one scene; stored under "scene_" + id.</summary>
public sealed class LocalSceneData
{
    /// <summary>Creates the record of a scene with every other field 0.</summary>
    public LocalSceneData(int sceneId) => this.sceneId = sceneId;

    /// <summary>Scene id.</summary>
    public int sceneId;

    /// <summary>1 when owned.</summary>
    public int isUnlock;

    /// <summary>1 when it is the one in use.</summary>
    public int isUsing;

    /// <summary>Advertisements watched toward unlocking.</summary>
    public int adCount;
}
