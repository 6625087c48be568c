namespace Lanefire.Engine;

/// <summary>
/// The bottom of a clock chain: a position that moves in steps, as a sound device takes a whole buffer at a time,
/// read together with the reference-clock moment it belongs to so the clock above can interpolate between steps.
/// </summary>
public interface ISourceClock : IClock
{
    /// <summary>Takes one consistent reading of the position and its reference time.</summary>
    SourceReading Read();
}
