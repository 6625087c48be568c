using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Sweeps the menu's laser beams slowly to and fro (each with its own phase) and lets the screen glow breathe.</summary>
public sealed class LaserSweep : Behaviour
{
    /// <summary>Largest swing of a beam either side of its rest angle, degrees.</summary>
    public float SwingDegrees = 7f;

    /// <summary>Seconds of one full swing.</summary>
    public float Period = 6f;

    /// <summary>The glow that breathes with the beams, or null.</summary>
    public Image? Glow;

    private readonly List<(Transform Beam, float RestAngle)> _beams = new();
    private float _time;

    /// <inheritdoc />
    protected override void Start()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var beam = Transform.GetChild(i);
            _beams.Add((beam, beam.LocalEulerAngles.Z is var z && z > 180 ? z - 360 : z));
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _time += Time.deltaTime;
        for (var i = 0; i < _beams.Count; i++)
        {
            var (beam, restAngle) = _beams[i];
            var phase = 2 * MathF.PI * (_time / Period + i * 0.23f);
            beam.LocalEulerAngles = new Vector3(0, 0, restAngle + SwingDegrees * MathF.Sin(phase));
        }
        if (Glow != null) Glow.Color = Glow.Color with { A = 0.4f + 0.15f * MathF.Sin(2 * MathF.PI * _time / (Period * 0.5f)) };
    }
}
