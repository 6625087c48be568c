namespace Lanefire.Game;

public sealed partial class ShopLayerScript
{
    /// <summary>How a character skin is obtained: the skin table's type column.</summary>
    public enum SkinUnlockType
    {
        /// <summary>Bought with diamonds.</summary>
        zuanshi = 1,
        /// <summary>Owned from the start.</summary>
        default_have = 2,
        /// <summary>Earned by watching videos.</summary>
        ad = 3,
        /// <summary>Given by an event; no button in the shop.</summary>
        activity = 4,
        /// <summary>Assembled from fragments; no button in the shop.</summary>
        suipian = 5,
    }
}
