namespace Lanefire.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>They stay where they were emitted when the emitter moves.</summary>
    World,
    /// <summary>They move with the emitter's transform.</summary>
    Local,
}
