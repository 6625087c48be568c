namespace Lanefire.Game;

/// <summary>The sign-in table ("datas/sign").</summary>
public sealed class SignEntity : TableEntity<SignEntity, SignData>
{
    /// <inheritdoc />
    protected override string fileName => "sign";

    /// <summary>The day with that id, or null.</summary>
    public SignData? getDataById(int id) => findFirst(r => r.id == id);
}
