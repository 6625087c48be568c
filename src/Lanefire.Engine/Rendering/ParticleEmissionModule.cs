namespace Lanefire.Engine;

/// <summary>How many particles a system emits: a steady rate plus bursts.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] _bursts = [];

    /// <summary>Whether the system emits on its own (Emit still works when off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>The bursts of one cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Replaces the bursts.</summary>
    public void SetBursts(params ParticleBurst[] bursts) => _bursts = (ParticleBurst[])bursts.Clone();
}
