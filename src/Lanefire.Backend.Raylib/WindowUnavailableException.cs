namespace Lanefire.Backend.Raylib;

/// <summary>No window could be opened: no display is reachable or the window system refused.</summary>
public sealed class WindowUnavailableException : Exception
{
    /// <summary>Creates the exception with the reason.</summary>
    public WindowUnavailableException(string message) : base(message) { }
}
