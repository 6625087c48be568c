namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The child panels that the main layer and the in-level display open and close.</summary>
    public enum LayerChildPanel
    {
        /// <summary>The main panel.</summary>
        main = 0,
        /// <summary>The results panel.</summary>
        gameOver = 1,
        /// <summary>The revive offer.</summary>
        gameRelive = 2,
        /// <summary>The song list.</summary>
        song = 3,
        /// <summary>The shop.</summary>
        shop = 4,
        /// <summary>The settings panel.</summary>
        set = 5,
    }
}
