using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's shared enumerations, the switch strings that select variants of the game, and the
/// memory thresholds of the default graphics level. Switches are compared by exact string equality and are
/// not saved, so every start of the application (every new world) begins from the values below.
/// </summary>
public static partial class Consts
{
    /// <summary>Blood variant of the level; not consulted by any operation.</summary>
    public static string test1_blood { get => w_test1_blood.Value; set => w_test1_blood.Value = value; }

    private static readonly WorldLocal<string> w_test1_blood = new(static () => "hp1");

    /// <summary>While "0", every chart record of group 1 becomes the fixed bullet-time pattern when a chart loads.</summary>
    public static string hasBulletTime { get => w_hasBulletTime.Value; set => w_hasBulletTime.Value = value; }

    private static readonly WorldLocal<string> w_hasBulletTime = new(static () => "0");

    /// <summary>While "0", plane pick-ups are removed from a level's block list when the level is created.</summary>
    public static string hasPlane { get => w_hasPlane.Value; set => w_hasPlane.Value = value; }

    private static readonly WorldLocal<string> w_hasPlane = new(static () => "0");

    /// <summary>"1" shows the in-level button that offers an extra hit point for an advertisement (from the second play).</summary>
    public static string test_videoBlood_btn { get => w_test_videoBlood_btn.Value; set => w_test_videoBlood_btn.Value = value; }

    private static readonly WorldLocal<string> w_test_videoBlood_btn = new(static () => "-1");

    /// <summary>"1" after a death, "0" when a run starts: a new level then first offers the extra hit point.</summary>
    public static string test_videoBlood_panel { get => w_test_videoBlood_panel.Value; set => w_test_videoBlood_panel.Value = value; }

    private static readonly WorldLocal<string> w_test_videoBlood_panel = new(static () => "-1");

    /// <summary>The scene A/B group: "1", "2" or "3" pick the level scene from "scence_abtest" + this value.</summary>
    public static string test_1_2_8 { get => w_test_1_2_8.Value; set => w_test_1_2_8.Value = value; }

    private static readonly WorldLocal<string> w_test_1_2_8 = new(static () => "1");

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
}
