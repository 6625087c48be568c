namespace Lanefire.SongForge.Render;

/// <summary>The strongest attack found near one expected moment.</summary>
/// <param name="Seconds">The expected moment, seconds from the start of the audio.</param>
/// <param name="OffsetMs">Where the attack starts relative to that moment, milliseconds (negative = early).</param>
/// <param name="RiseDb">How far the transient energy rises over the moments before it, dB.</param>
public readonly record struct OnsetHit(double Seconds, double OffsetMs, double RiseDb)
{
    /// <summary>Whether the rise is large enough to be heard as an attack.</summary>
    public bool HasAttack => RiseDb >= OnsetMeter.AttackDb;
}
