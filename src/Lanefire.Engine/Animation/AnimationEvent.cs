namespace Lanefire.Engine;

/// <summary>A call of a public parameterless method, by name, when the play head crosses a time in seconds.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName);
