namespace Lanefire.Game;

/// <summary>Outcome of the analytics service's start-up check of what it needs on the device.</summary>
public enum DependencyStatus
{
    /// <summary>Everything is there; events can be sent.</summary>
    Available,
    /// <summary>The service is switched off on this device.</summary>
    UnavailableDisabled,
    /// <summary>A needed piece is missing and could not be repaired.</summary>
    UnavailableMissing,
    /// <summary>Any other reason.</summary>
    UnavailableOther,
}
