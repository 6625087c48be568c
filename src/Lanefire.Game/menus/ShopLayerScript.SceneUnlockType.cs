namespace Lanefire.Game;

public sealed partial class ShopLayerScript
{
    /// <summary>How a scene (and a weapon) is obtained: the table's source column.</summary>
    public enum SceneUnlockType
    {
        /// <summary>Ready to use.</summary>
        suiji = 1,
        /// <summary>Bought with gold.</summary>
        jinbi = 2,
        /// <summary>Bought with diamonds.</summary>
        zuanshi = 3,
        /// <summary>Earned by watching videos.</summary>
        ad = 4,
        /// <summary>Given elsewhere (gift, sign-in); locked in the shop.</summary>
        other = 5,
        /// <summary>Owned from the start.</summary>
        default_have = 6,
    }
}
