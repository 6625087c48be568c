namespace Lanefire.Engine;

/// <summary>The main settings of a particle system: timing, and what each particle starts with.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Length of one cycle, seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the cycle repeats.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds after Play before emission begins.</summary>
    public float StartDelay { get; set; }

    /// <summary>How long each particle lives, seconds.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed along the shape's direction at birth, world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at birth, world units across.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Colour at birth; takes effect for particles emitted after it is set.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Multiplier of standard gravity (9.81 world units per second squared, downward).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles live once emitted.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    /// <summary>Multiplier of the simulation's time (1 is normal speed).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Whether the system starts playing when it first updates.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the simulation ignores the time scale (keeps running in slow motion and pause).</summary>
    public bool UseUnscaledTime { get; set; }
}
