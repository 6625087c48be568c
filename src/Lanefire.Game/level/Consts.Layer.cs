namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>
    /// Full-screen layers made from templates. The value's name is the template's name under "Prefabs/Layers/",
    /// so renaming a value renames the template that is loaded.
    /// </summary>
    public enum Layer
    {
        /// <summary>The main menu.</summary>
        MainLayer = 0,
        /// <summary>The in-level display (placed under "Canvas"; every other layer under "Canvas_High").</summary>
        GameUILayer = 1,
        /// <summary>The language choice.</summary>
        LanguageLayer = 2,
        /// <summary>The song download popup.</summary>
        DownMusicLayer = 3,
        /// <summary>The feature-unlock popup.</summary>
        UnlockLayer = 4,
        /// <summary>The daily sign-in.</summary>
        SignLayer = 5,
        /// <summary>The new player's gift.</summary>
        NewUserGiftLayer = 6,
        /// <summary>The tutorial page.</summary>
        NewUserGuideLayer = 7,
    }
}
