using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Particles simulated on the CPU in the component's Update: a steady rate and bursts per cycle, lifetime,
/// speed, size and colour at birth, gravity, a cone or sphere shape. The renderer reads <see cref="Particles"/>
/// (positions in <see cref="SimulationSpace"/>; see <see cref="SimulationToWorld"/>).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float StandardGravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int[] _burstsFired = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private bool _autoPlayChecked;
    private bool _appearanceStale;
    private Random _random = new(1);

    /// <summary>Timing and birth values.</summary>
    public ParticleMainModule Main { get; } = new();

    /// <summary>Rate and bursts.</summary>
    public ParticleEmissionModule Emission { get; } = new();

    /// <summary>Where particles are born.</summary>
    public ParticleShapeModule Shape { get; } = new();

    /// <summary>Colour and size over each particle's life.</summary>
    public ParticleLifetimeModule OverLifetime { get; } = new();

    /// <summary>How the particles are drawn.</summary>
    public ParticleRendererModule Renderer { get; } = new();

    /// <summary>The live particles, oldest first is not guaranteed.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            // Colour and size over lifetime only matter to whoever looks: worked out when read, once per change.
            if (_appearanceStale)
            {
                _appearanceStale = false;
                for (var i = 0; i < _count; i++) ApplyLifetime(ref _particles[i]);
            }
            return _particles.AsSpan(0, _count);
        }
    }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>True from Play until Stop, or until a non-looping run has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the system emits on its own.</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsSimulating => _playing || _count > 0;

    /// <summary>Seconds into the current cycle (the start delay counts negative).</summary>
    public float Time => _time;

    /// <summary>The space the particle positions are in.</summary>
    public ParticleSimulationSpace SimulationSpace => Main.SimulationSpace;

    /// <summary>Matrix from simulation space to world space (identity in world space).</summary>
    public Matrix4x4 SimulationToWorld =>
        Main.SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Seeds the random numbers, so a run can be repeated exactly.</summary>
    public int RandomSeed
    {
        set => _random = new Random(value);
    }

    /// <summary>Starts (or restarts after Stop) the cycle from the beginning; does nothing while already playing.</summary>
    public void Play()
    {
        _autoPlayChecked = true;
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _time = -Math.Max(0f, Main.StartDelay);
        _emitDebt = 0;
        _burstsFired = new int[Emission.Bursts.Count];
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlayChecked = true;
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (Update does this every frame).</summary>
    public void Simulate(float dt)
    {
        dt *= Math.Max(0f, Main.SimulationSpeed);
        if (dt <= 0) return;
        AgeParticles(dt);
        if (_playing && _emitting) EmitFor(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_autoPlayChecked)
        {
            _autoPlayChecked = true;
            if (Main.PlayOnAwake) Play();
        }
        Simulate(Main.UseUnscaledTime ? Engine.Time.unscaledDeltaTime : Engine.Time.deltaTime);
    }

    private void EmitFor(float dt)
    {
        var before = _time;
        _time += dt;
        if (_time < 0) return;
        var from = Math.Max(0f, before);
        var duration = Math.Max(1e-3f, Main.Duration);
        while (true)
        {
            var to = Math.Min(_time, duration);
            EmitBetween(from, to);
            if (_time < duration) break;
            if (!Main.Loop)
            {
                _emitting = false;
                break;
            }
            _time -= duration;
            from = 0;
            Array.Clear(_burstsFired);
        }
    }

    private void EmitBetween(float from, float to)
    {
        if (!Emission.Enabled) return;
        _emitDebt += Math.Max(0f, Emission.RateOverTime) * (to - from);
        var n = (int)_emitDebt;
        _emitDebt -= n;
        for (var i = 0; i < n; i++) Spawn();

        var bursts = Emission.Bursts;
        if (_burstsFired.Length != bursts.Count) Array.Resize(ref _burstsFired, bursts.Count);
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            while (_burstsFired[b] < cycles)
            {
                var at = burst.Time + _burstsFired[b] * Math.Max(0f, burst.Interval);
                if (at > to) break;
                _burstsFired[b]++;
                for (var i = 0; i < burst.Count; i++) Spawn();
            }
        }
    }

    private void AgeParticles(float dt)
    {
        if (_count == 0) return;
        var gravity = new Vector3(0, -StandardGravity * Main.GravityModifier, 0);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var kick = gravity * dt;
        var particles = _particles;
        for (var i = 0; i < _count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity += kick;
            p.Position += p.Velocity * dt;
            i++;
        }
        _appearanceStale = true;
    }

    private void ApplyLifetime(ref Particle p)
    {
        if (!OverLifetime.Enabled)
        {
            p.Color = p.StartColor;
            p.Size = p.StartSize;
            return;
        }
        var t = p.NormalizedAge;
        p.Color = p.StartColor * Color.Lerp(OverLifetime.StartColor, OverLifetime.EndColor, t);
        p.Size = p.StartSize * (OverLifetime.StartSize + (OverLifetime.EndSize - OverLifetime.StartSize) * t);
    }

    private void Spawn()
    {
        if (_count >= Math.Max(0, Main.MaxParticles)) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var (localPos, localDir) = ShapePoint();
        var speed = Main.StartSpeed.Evaluate(NextFloat());
        Vector3 pos, vel;
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            pos = Vector3.Transform(localPos, m);
            vel = Vector3.Normalize(Vector3.Transform(localDir, Transform.Rotation)) * speed;
        }
        else
        {
            pos = localPos;
            vel = localDir * speed;
        }
        var colour = Main.StartColorAlt is { } alt ? Color.Lerp(Main.StartColor, alt, NextFloat()) : Main.StartColor;
        if (Renderer.Material is { } material) colour *= material.Color;
        var p = new Particle
        {
            Position = pos,
            Velocity = vel,
            StartColor = colour,
            StartSize = Math.Max(0f, Main.StartSize.Evaluate(NextFloat())),
            Lifetime = Math.Max(1e-3f, Main.StartLifetime.Evaluate(NextFloat())),
        };
        ApplyLifetime(ref p);
        _particles[_count++] = p;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        if (!Shape.Enabled) return (Vector3.Zero, Vector3.UnitZ);
        if (Shape.ShapeType == ParticleShapeType.Sphere)
        {
            var dir = RandomUnitVector();
            var r = Shape.Radius * MathF.Cbrt(NextFloat());
            return (dir * r, dir);
        }
        // Cone: a point on the base disc; the direction leans outward in proportion to its distance from the axis.
        var angle = NextFloat() * MathF.Tau;
        var dist = MathF.Sqrt(NextFloat());
        var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var spread = MathF.Tan(Math.Clamp(Shape.Angle, 0f, 89f) * MathF.PI / 180f);
        var direction = Vector3.Normalize(Vector3.UnitZ + radial * (spread * dist));
        return (radial * (Shape.Radius * dist), direction);
    }

    private Vector3 RandomUnitVector()
    {
        var z = NextFloat() * 2f - 1f;
        var a = NextFloat() * MathF.Tau;
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float NextFloat() => (float)_random.NextDouble();
}
