using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Moves a world the way a level does, without a level: the endless segments slide toward the camera and the one
/// that has passed jumps ahead of the furthest, the shot-road pieces leapfrog, the rings of the tunnel worlds turn,
/// and the rhythm pulse fires on a steady beat. For the world viewer and the benchmark.
/// </summary>
public sealed class WorldPreviewMotion : Behaviour
{
    private readonly List<Transform> _segments = new();
    private readonly List<Transform> _rings = new();
    private readonly List<Transform> _shotRoad = new();
    private WorldTheme _theme;
    private bool _ready;
    private GameObject? _rhythm;
    private float _beat;

    /// <summary>Road speed, world units per second (the level runs at 30).</summary>
    public float speed = 15f;

    /// <summary>Seconds between two rhythm pulses; 0 for none.</summary>
    public float beatSeconds = 0.5f;

    /// <summary>Takes the world's moving parts.</summary>
    public void Setup(WorldTheme theme, Transform world)
    {
        _theme = theme;
        _ready = true;
        var container = world.Find("ZK2_Road_Other")!;
        foreach (var segment in container.Children)
        {
            _segments.Add(segment);
            _rings.Add(segment.GetChild(0));
        }
        if (world.Find("ShotRoad") is { } strip) _shotRoad.AddRange(strip.Children);
        _rhythm = world.Find("ZK2_Rhythm")?.GameObject;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_ready) return;
        var step = speed * Time.deltaTime;
        Transform? furthest = null;
        foreach (var segment in _segments)
        {
            segment.Position -= new Vector3(0, 0, step);
            if (furthest is null || segment.Position.Z > furthest.Position.Z) furthest = segment;
        }
        var passed = _theme.RecycleZ;
        foreach (var segment in _segments)
        {
            if (segment.Position.Z > passed) continue;
            segment.Position = furthest!.Position + new Vector3(0, 0, _theme.SegmentLength);
            break;
        }
        if (_shotRoad.Count >= 2)
        {
            Transform a = _shotRoad[0], b = _shotRoad[1];
            a.LocalPosition -= new Vector3(0, 0, step);
            b.LocalPosition -= new Vector3(0, 0, step);
            if (a.LocalPosition.Z <= -100f) a.LocalPosition = b.LocalPosition + new Vector3(0, 0, WorldBuilder.ShotRoadLength);
            else if (b.LocalPosition.Z <= -100f) b.LocalPosition = a.LocalPosition + new Vector3(0, 0, WorldBuilder.ShotRoadLength);
        }
        if (_theme.Scene <= 2)
        {
            var turn = EulerMath.FromEuler(0, 0, -60f * Time.deltaTime);
            foreach (var ring in _rings) ring.LocalRotation *= turn;
        }
        if (beatSeconds > 0 && _rhythm is not null)
        {
            _beat += Time.deltaTime;
            if (_beat >= beatSeconds)
            {
                _beat -= beatSeconds;
                _rhythm.SetActive(false);
                _rhythm.SetActive(true);
            }
        }
    }
}
