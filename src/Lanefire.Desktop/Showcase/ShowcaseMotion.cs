using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// Keeps the showcase alive: the road and its blocks stream toward the camera and wrap round, the ring turns,
/// the blocks spin and bob, and the radial gauge fills and empties.
/// </summary>
internal sealed class ShowcaseMotion : Behaviour
{
    /// <summary>Road speed, world units per second.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>Length of the looping stretch of road, world units.</summary>
    public float LoopLength { get; set; } = 120f;

    /// <summary>Nearest z an object reaches before it jumps to the far end, world units.</summary>
    public float NearZ { get; set; } = -12f;

    public List<Transform> Streaming { get; } = new();

    public List<Transform> Spinning { get; } = new();

    public Transform? Ring { get; set; }

    public Image? Gauge { get; set; }

    public Text? GaugeLabel { get; set; }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var t in Streaming)
        {
            var p = t.LocalPosition;
            p.Z -= Speed * dt;
            if (p.Z < NearZ) p.Z += LoopLength;
            t.LocalPosition = p;
        }
        var time = Time.time;
        for (var i = 0; i < Spinning.Count; i++)
        {
            var t = Spinning[i];
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(time * 1.3f + i, 0.4f, 0);
        }
        if (Ring is not null) Ring.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * 0.6f);
        if (Gauge is not null)
        {
            Gauge.FillAmount = 0.65f + 0.3f * MathF.Sin(time * 0.8f);
            if (GaugeLabel is not null) GaugeLabel.Value = $"{MathF.Round(Gauge.FillAmount * 100f)}%";
        }
    }
}
