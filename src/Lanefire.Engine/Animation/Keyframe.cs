namespace Lanefire.Engine;

/// <summary>One key of a curve: a time in seconds and a value.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
