namespace Lanefire.Game;

/// <summary>
/// The game's shared enumerations, the process-wide switch strings that select variants of the game, and the
/// memory thresholds of the default graphics level. Switches are compared by exact string equality and are
/// not saved, so every start of the application begins from the values below.
/// </summary>
public static partial class Consts
{
    /// <summary>Blood variant of the level; not consulted by any operation.</summary>
    public static string test1_blood = "hp1";

    /// <summary>While "0", every chart record of group 1 becomes the fixed bullet-time pattern when a chart loads.</summary>
    public static string hasBulletTime = "0";

    /// <summary>While "0", plane pick-ups are removed from a level's block list when the level is created.</summary>
    public static string hasPlane = "0";

    /// <summary>"1" shows the in-level button that offers an extra hit point for an advertisement (from the second play).</summary>
    public static string test_videoBlood_btn = "-1";

    /// <summary>"1" after a death, "0" when a run starts: a new level then first offers the extra hit point.</summary>
    public static string test_videoBlood_panel = "-1";

    /// <summary>The scene A/B group: "1", "2" or "3" pick the level scene from "scence_abtest" + this value.</summary>
    public static string test_1_2_8 = "1";

    /// <summary>Total memory above this many bytes defaults the graphics level to 3 (ultra).</summary>
    public const long graphic_ultra_ram = 4200000000;

    /// <summary>Total memory above this many bytes (and not above the ultra threshold) defaults to 2 (high); else 1.</summary>
    public const long graphic_high_ram = 2200000000;

    /// <summary>The default graphics level (1 low, 2 high, 3 ultra) for a device with this much memory, bytes.</summary>
    public static int graphicLevelForRam(long totalRam)
    {
        if (totalRam > graphic_ultra_ram) return 3;
        if (totalRam > graphic_high_ram) return 2;
        return 1;
    }

    /// <summary>Puts every switch back to its start value (tests start each case from a fresh process state).</summary>
    internal static void resetSwitches()
    {
        test1_blood = "hp1";
        hasBulletTime = "0";
        hasPlane = "0";
        test_videoBlood_btn = "-1";
        test_videoBlood_panel = "-1";
        test_1_2_8 = "1";
    }
}
