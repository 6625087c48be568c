namespace Lanefire.Game;

/// <summary>One row of the scene A/B table: from this play count on, this scene may be drawn.</summary>
public sealed class SceneABTestData
{
    /// <summary>A play count.</summary>
    public int song_num;

    /// <summary>A scene id.</summary>
    public int scence_id;
}
