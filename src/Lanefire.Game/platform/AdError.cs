namespace Lanefire.Game;

/// <summary>An advertisement error: the error code's name and a message.</summary>
public sealed record AdError(string Code, string Message);
