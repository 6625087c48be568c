namespace Lanefire.SongForge.Voices;

using Lanefire.SongForge.Dsp;

/// <summary>Oscillator shapes by name.</summary>
public enum Shape
{
    /// <summary>Band-limited sawtooth.</summary>
    Saw,
    /// <summary>Band-limited square.</summary>
    Square,
    /// <summary>Band-limited pulse of the patch width.</summary>
    Pulse,
    /// <summary>Triangle.</summary>
    Triangle,
    /// <summary>Sine.</summary>
    Sine,
    /// <summary>Two-operator FM (sine modulating sine).</summary>
    Fm,
    /// <summary>White noise.</summary>
    Noise,
}

/// <summary>Shape lookup and evaluation.</summary>
public static class Oscillator
{
    /// <summary>The shape of a patch name; unknown names fail.</summary>
    public static Shape Parse(string name) => name switch
    {
        "saw" => Shape.Saw,
        "square" => Shape.Square,
        "pulse" => Shape.Pulse,
        "triangle" => Shape.Triangle,
        "sine" => Shape.Sine,
        "fm" => Shape.Fm,
        "noise" => Shape.Noise,
        _ => throw new InvalidDataException("unknown oscillator: " + name),
    };

    /// <summary>One sample of a shape at phase t (0..1) with phase step dt.</summary>
    public static double Eval(Shape shape, double t, double dt, double width)
    {
        return shape switch
        {
            Shape.Saw => PolyBlep.Saw(t, dt),
            Shape.Square => PolyBlep.Pulse(t, dt, 0.5),
            Shape.Pulse => PolyBlep.Pulse(t, dt, width),
            Shape.Triangle => PolyBlep.Triangle(t),
            _ => Math.Sin(2 * Math.PI * t),
        };
    }
}
