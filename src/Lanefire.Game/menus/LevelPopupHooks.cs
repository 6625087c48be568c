using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// How the tutorial and unlock popups reach a running level: the level installs these when it starts and clears
/// them when it ends, so the popups work over the menu as well as over a level.
/// </summary>
public static class LevelPopupHooks
{
    /// <summary>Puts the level's character into its run-start (which leads to the countdown); null outside a level.</summary>
    public static Action? runStart { get => w_runStart.Value; set => w_runStart.Value = value; }

    private static readonly WorldLocal<Action?> w_runStart = new(static () => default);

    /// <summary>Opens the in-level display's add-hit-point popup, whose buttons then start the run; null outside a level.</summary>
    public static Action? showAddHpPanel { get => w_showAddHpPanel.Value; set => w_showAddHpPanel.Value = value; }

    private static readonly WorldLocal<Action?> w_showAddHpPanel = new(static () => default);

    /// <summary>True while a level is on screen.</summary>
    public static bool isLevelRunning => GameScript.s_instance is { IsAlive: true };
}
