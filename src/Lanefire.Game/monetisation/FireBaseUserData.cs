namespace Lanefire.Game;

/// <summary>A queued user-property assignment.</summary>
public sealed class FireBaseUserData
{
    /// <summary>The user-property name.</summary>
    public string key = "";

    /// <summary>Its value.</summary>
    public string value = "";
}
