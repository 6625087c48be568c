namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The tabs of the shop.</summary>
    public enum ShopTabType
    {
        /// <summary>Scenes.</summary>
        Scene = 0,
        /// <summary>Character skins.</summary>
        Skin_Player = 1,
        /// <summary>Weapon skins.</summary>
        Skin_Weapon = 2,
        /// <summary>Currencies.</summary>
        Gold = 3,
    }
}
