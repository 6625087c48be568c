namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>Device platforms; no operation takes or returns it.</summary>
    public enum DevicePlatform
    {
        /// <summary>Unknown.</summary>
        Default = 0,
        /// <summary>Windows.</summary>
        Win = 1,
        /// <summary>Android.</summary>
        Android = 2,
        /// <summary>iOS.</summary>
        iOS = 3,
    }
}
