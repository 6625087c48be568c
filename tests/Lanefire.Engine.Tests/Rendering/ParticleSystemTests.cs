/*
 * Checks particle emission, motion, ageing and stopping by running the simulation for set times
 * and counting or inspecting what is alive. Each test gets its emitter from MakeSystem, which
 * turns off continuous emission so that particles come only from what the test adds: a burst, a
 * rate or a manual Emit. RunFor and RunFrames then advance time. Lifetimes are chosen against
 * those run times, so each expected count follows from which particles have been born and which
 * have died.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : EngineFixture
{
    /// <summary>
    /// The fixed seed keeps random choices repeatable from run to run. The setup callback runs
    /// last, so it can override the zero rate, and it finishes before any time passes, which lets
    /// bursts at time 0 be seen.
    /// </summary>
    private ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.RandomSeed = 7;
        ps.Emission.RateOverTime = 0;
        setup(ps);
        return ps;
    }

    [Fact]
    public void Burst_FiresAtItsTime_AndAgainEachLoop()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 0.2f;
            p.Emission.SetBursts(new ParticleBurst(0.5f, 12));
        });

        // The checks fall at 0.4, 0.6, 1.1 and 1.6 s. The burst fires at 0.5 and dies by 0.7, then
        // the 1 s loop fires it again at 1.5.
        RunFor(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        RunFor(0.2f);
        Assert.Equal(12, ps.ParticleCount);
        RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        RunFor(0.5f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Burst_WithCycles_RepeatsAtItsInterval()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.StartLifetime = 10f;
            p.Emission.SetBursts(new ParticleBurst(0f, 5, Cycles: 3, Interval: 0.25f));
        });

        // The cycles fire at 0, 0.25 and 0.5 s. One has fired by 0.1 s and all three by 0.6 s, and
        // the 10 s lifetime keeps every particle countable.
        RunFor(0.1f);
        Assert.Equal(5, ps.ParticleCount);
        RunFor(0.5f);
        Assert.Equal(15, ps.ParticleCount);
    }

    [Theory]
    [InlineData(30f, 2f, 60)]
    [InlineData(7.5f, 4f, 30)]
    public void RateOverTime_EmitsThatManyPerSecond(float rate, float seconds, int expected)
    {
        var ps = MakeSystem(p =>
        {
            // Duration and lifetime far exceed the run, so neither a loop nor a death disturbs the
            // count.
            p.Main.Duration = 100f;
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = rate;
        });

        RunFor(seconds);

        // One fewer is accepted because the last particle falls due right at the end of the run,
        // where rounding may hold it back.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndTheyDieAtTheEndOfTheirLifetime()
    {
        var ps = MakeSystem(p =>
        {
            // With no start speed and no shape, gravity alone moves the particles. At 9.81
            // units/s², half a second of free fall gives about -1.23 in position and -4.9 in
            // velocity, so the limits below leave room for stepping error.
            p.Main.StartSpeed = 0f;
            p.Main.GravityModifier = 1f;
            p.Shape.Enabled = false;
            p.Main.StartLifetime = 1f;
            p.Main.Loop = false;
            p.Emission.SetBursts(new ParticleBurst(0f, 3));
        });

        RunFor(0.5f);
        Assert.Equal(3, ps.ParticleCount);
        foreach (var particle in ps.Particles)
        {
            Assert.True(particle.Position.Y < -0.9f, $"fell only to {particle.Position.Y}");
            Assert.True(particle.Velocity.Y < -4f);
        }
        RunFor(0.6f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void NonLoopingRun_StopsPlayingOnceItsLastParticleDies()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.Duration = 0.5f;
            p.Main.Loop = false;
            p.Main.StartLifetime = 1f;
            p.Emission.SetBursts(new ParticleBurst(0f, 4));
        });

        // Emission ends at 0.5 s but the burst lives until 1 s. At 0.7 s the system is therefore
        // playing without emitting, and by 1.2 s it has finished.
        RunFor(0.7f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        RunFor(0.5f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsSimulating);
    }

    [Fact]
    public void Stop_EndsEmission_ButLiveParticlesFinish_UnlessCleared()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.StartLifetime = 5f;
            p.Emission.RateOverTime = 20f;
        });
        RunFor(1f);
        var alive = ps.ParticleCount;
        Assert.True(alive > 10);

        ps.Stop();
        RunFor(1f);
        // An unchanged count shows that nothing was born after Stop and, with a 5 s lifetime, that
        // nothing was removed either.
        Assert.Equal(alive, ps.ParticleCount);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void StartColor_Changed_AppliesToParticlesBornAfterwards()
    {
        var ps = MakeSystem(p => p.Main.StartLifetime = 10f);
        RunFrames(1);
        ps.Emit(1);
        ps.Main.StartColor = Color.Red;
        ps.Emit(1);

        var colours = ps.Particles.ToArray().Select(static p => p.Color).ToList();

        Assert.Contains(Color.White, colours);
        Assert.Contains(Color.Red, colours);
    }

    [Fact]
    public void OverLifetime_FadesAndShrinksToTheEndValues()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.StartLifetime = 1f;
            p.Main.StartSize = 2f;
            p.OverLifetime.Enabled = true;
            p.OverLifetime.EndSize = 0f;
        });
        RunFrames(1);
        ps.Emit(1);

        RunFor(0.75f);

        var particle = ps.Particles[0];
        // Three quarters through life, alpha has gone from 1 to 0.25 and size from 2 to 0.5. The
        // tolerances absorb the error of whole frames.
        Assert.Equal(0.25f, particle.Color.A, 0.03f);
        Assert.Equal(0.5f, particle.Size, 0.06f);
    }

    [Fact]
    public void MaxParticles_CapsEmission()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.MaxParticles = 50;
            p.Main.StartLifetime = 10f;
            p.Emission.SetBursts(new ParticleBurst(0f, 500));
        });

        RunFrames(2);

        Assert.Equal(50, ps.ParticleCount);
    }

    [Fact]
    public void ConeShape_EmitsWithinItsAngleAroundTheEmitterForward()
    {
        var ps = MakeSystem(p =>
        {
            p.Main.StartLifetime = 10f;
            p.Main.StartSpeed = 1f;
            p.Shape.Angle = 20f;
            p.Shape.Radius = 0f;
            p.Emission.SetBursts(new ParticleBurst(0f, 200));
        });
        // Must come before the first frame, because the burst at time 0 takes its directions from
        // the emitter's rotation.
        ps.Transform.EulerAngles = new Vector3(-90, 0, 0); // forward turned to +y

        RunFrames(1);

        foreach (var particle in ps.Particles)
        {
            // Measures the angle from +y. Rounding can push the normalized Y just past 1, where
            // Acos would return NaN, hence the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Normalize(particle.Velocity).Y, -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 20.5f);
        }
    }
}
