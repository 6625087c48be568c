namespace Lanefire.Engine;

/// <summary>
/// One consistent reading of a device-driven clock: <see cref="Time"/> (seconds) was exact at <see cref="SampledAt"/>
/// on the reference clock, which reads <see cref="Now"/> (seconds) at the moment of the reading.
/// </summary>
/// <param name="Time">Position, seconds, exact at <paramref name="SampledAt"/>.</param>
/// <param name="SampledAt">Reference-clock moment of <paramref name="Time"/>, seconds.</param>
/// <param name="Now">Reference clock at the reading, seconds.</param>
/// <param name="Rate">Seconds of position per second of reference time (0 when held or starved).</param>
/// <param name="IsRunning">True while the position moves on its own.</param>
/// <param name="Epoch">Changes at every start, seek, pause and stop.</param>
/// <param name="Generation">Changes when the reference clock itself is replaced (another output device).</param>
/// <param name="IsContinuous">True when the position is already smooth (the silent game-time sink) and needs no interpolation.</param>
public readonly record struct SourceReading(
    double Time,
    double SampledAt,
    double Now,
    double Rate,
    bool IsRunning,
    int Epoch,
    int Generation,
    bool IsContinuous);
