namespace Lanefire.Engine;

/// <summary>A number of particles emitted at once at a time in the system's cycle, repeated <see cref="Cycles"/> times.</summary>
/// <param name="Time">Seconds after the cycle starts.</param>
/// <param name="Count">Particles emitted each time.</param>
/// <param name="Cycles">How many times it fires per cycle (at least 1).</param>
/// <param name="Interval">Seconds between repeats.</param>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
