namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The skin family of a skin; compared with the skin table's tab column.</summary>
    public enum SkinType
    {
        /// <summary>Character skins.</summary>
        Player = 1,
        /// <summary>Weapon skins.</summary>
        Weapon = 2,
    }
}
