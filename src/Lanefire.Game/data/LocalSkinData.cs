namespace Lanefire.Game;

/// <summary>The saved state of one skin (either family); stored under "skin_" + id.</summary>
public sealed class LocalSkinData
{
    /// <summary>Creates the record of a skin with every other field 0.</summary>
    public LocalSkinData(int skinId) => this.skinId = skinId;

    /// <summary>Skin id.</summary>
    public int skinId;

    /// <summary>1 when owned.</summary>
    public int isUnlock;

    /// <summary>1 when it is the one in use on its tab.</summary>
    public int isUsing;

    /// <summary>Advertisements watched toward unlocking.</summary>
    public int adCount;
}
