namespace Lanefire.Game;

/// <summary>The saved state of one weapon; stored under "weapon_" + id.</summary>
public sealed class LocalWeaponData
{
    /// <summary>Creates the record of a weapon with every other field 0.</summary>
    public LocalWeaponData(int weaponId) => this.weaponId = weaponId;

    /// <summary>Weapon id.</summary>
    public int weaponId;

    /// <summary>1 when owned.</summary>
    public int isUnlock;

    /// <summary>1 when it is the one in use.</summary>
    public int isUsing;

    /// <summary>Advertisements watched toward unlocking.</summary>
    public int adCount;
}
