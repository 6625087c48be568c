namespace Lanefire.Game;

/// <summary>The scene table ("datas/scence").</summary>
public sealed class SceneEntity : TableEntity<SceneEntity, SceneData>
{
    /// <inheritdoc />
    protected override string fileName => "scence";

    /// <summary>The scene with that ID, or null.</summary>
    public SceneData? getDataById(int id) => findFirst(r => r.ID == id);
}
