using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The window's full-screen switch, wired by the desktop host; without a host the switch is not offered.</summary>
public static class WindowHost
{
    /// <summary>True while the window fills the screen; null when no host is wired.</summary>
    public static Func<bool>? isFullScreen { get => w_isFullScreen.Value; set => w_isFullScreen.Value = value; }

    private static readonly WorldLocal<Func<bool>?> w_isFullScreen = new(static () => default);

    /// <summary>Switches between the window and full screen; null when no host is wired.</summary>
    public static Action? toggleFullScreen { get => w_toggleFullScreen.Value; set => w_toggleFullScreen.Value = value; }

    private static readonly WorldLocal<Action?> w_toggleFullScreen = new(static () => default);
}
