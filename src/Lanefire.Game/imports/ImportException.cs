namespace Lanefire.Game;

/// <summary>An import that was refused or failed; the message is meant for the player.</summary>
public sealed class ImportException : Exception
{
    /// <summary>Creates the exception with the player's message.</summary>
    public ImportException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
