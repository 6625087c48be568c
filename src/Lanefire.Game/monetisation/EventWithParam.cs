namespace Lanefire.Game;

/// <summary>A queued analytics event with its parameters (the caller's map, kept by reference until sent).</summary>
public sealed class EventWithParam
{
    /// <summary>The event name.</summary>
    public string name = "";

    /// <summary>Parameter name to value, sent in the map's enumeration order.</summary>
    public Dictionary<string, string> extraInfos = new();
}
