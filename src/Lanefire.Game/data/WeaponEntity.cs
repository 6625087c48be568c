namespace Lanefire.Game;

/// <summary>The weapon table ("datas/weapon").</summary>
public sealed class WeaponEntity : TableEntity<WeaponEntity, WeaponData>
{
    /// <inheritdoc />
    protected override string fileName => "weapon";

    /// <summary>The weapon with that ID, or null.</summary>
    public WeaponData? getDataById(int id) => findFirst(r => r.ID == id);
}
