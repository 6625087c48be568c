namespace Lanefire.Engine;

/// <summary>A web call broke one of its <see cref="WebLimits"/>; the message is the reason reported to the caller.</summary>
internal sealed class WebLimitException(string message) : Exception(message);
