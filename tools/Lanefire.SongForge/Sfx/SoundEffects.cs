using Lanefire.SongForge.Authoring;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Sfx;

/// <summary>
/// The game's sound effects, made from the songs' own drums, synths and effects: short, with the attack on
/// the first millisecond, in the neon-arcade sound of the music.
/// </summary>
public static class SoundEffects
{
    /// <summary>Every effect by the name the game loads it under ("Audios/" + name).</summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = new Dictionary<string, Func<float[]>>
    {
        ["btn"] = Button,
        ["gold"] = Gold,
        ["gun_bullettime"] = BulletTimeShot,
        ["huojiantong_fire"] = RocketLaunch,
        ["baoxiang_bomb"] = ChestBurst,
        ["cheer"] = Cheer,
        ["star1"] = () => Star(1),
        ["star2"] = () => Star(2),
        ["star3"] = () => Star(3),
    };

    /// <summary>A button: a short bright blip over a tick.</summary>
    private static float[] Button()
    {
        var blip = Presets.Pluck("square", 3500, 1.5, 0.05);
        blip.Sustain = 0;
        blip.Release = 0.03;
        return new SfxBuilder(0.14, 101)
            .Play(blip, 0, 84, 0.9, 0.04)
            .Play(Presets.Hat(0.02, 1.0, 0.5), 0, 60, 0.7, 0.02, -6)
            .Mono();
    }

    /// <summary>A coin: two pulse blips a fourth apart, the arcade pick-up.</summary>
    private static float[] Gold()
    {
        var coin = new Patch { Osc = "pulse", Width = 0.25, Cutoff = 9000, Attack = 0.001, Decay = 0.25, Sustain = 0.5, Release = 0.08 };
        return new SfxBuilder(0.36, 202)
            .Play(coin, 0, 83, 0.9, 0.06)
            .Play(coin, 0.06, 88, 1.0, 0.2)
            .Play(Presets.Hat(0.04, 1.0, 0.4), 0, 60, 0.6, 0.03, -8)
            .Mono();
    }

    /// <summary>A slowed-down gunshot: a deep kick and a long noisy snare crack under a falling boom.</summary>
    private static float[] BulletTimeShot()
    {
        var boom = Presets.Impact();
        boom.Decay = 0.55;
        boom.Pitch = 140;
        boom.PitchEnd = 38;
        return new SfxBuilder(0.75, 303)
            .Play(Presets.Kick(220, 40, 0.35, 0.9, 0.7), 0, 36, 1.0, 0.3)
            .Play(Presets.Snare(160, 0.32, 0.35, 1.0, 0.6, 0.8), 0, 60, 1.0, 0.3, -2)
            .Play(boom, 0, 36, 0.9, 0.5, -4)
            .Mono();
    }

    /// <summary>A rocket launcher: a thump and a downward noise rush as the rocket leaves.</summary>
    private static float[] RocketLaunch()
    {
        var rush = Presets.Downlifter();
        rush.Color = 1.2;
        return new SfxBuilder(0.8, 404)
            .Play(Presets.Kick(180, 45, 0.25, 0.8, 0.5), 0, 36, 1.0, 0.2)
            .Play(Presets.Snare(240, 0.12, 0.2, 0.9, 0.4), 0, 60, 0.8, 0.1, -4)
            .Play(rush, 0, 60, 1.0, 0.75, 2)
            .Mono();
    }

    /// <summary>A treasure chest bursting: an impact boom, a crash and a sparkle of high plucks.</summary>
    private static float[] ChestBurst()
    {
        var sparkle = Presets.Pluck("triangle", 6000, 1.0, 0.12);
        sparkle.Sustain = 0;
        var b = new SfxBuilder(1.4, 505)
            .Play(Presets.Impact(), 0, 36, 1.0, 1.0)
            .Play(Presets.Kick(200, 42, 0.4, 1.0, 0.8), 0, 36, 1.0, 0.3, -1)
            .Play(Presets.Crash(1.1), 0, 60, 0.9, 1.0, -6);
        foreach (var (at, midi) in new[] { (0.08, 88), (0.14, 91), (0.2, 95), (0.26, 100) })
        {
            b.Play(sparkle, at, midi, 0.7, 0.08, -10);
        }

        return b.Mono();
    }

    /// <summary>The results cheer: a rising major arpeggio into a held chord, with a crash and a burst of claps.</summary>
    private static float[] Cheer()
    {
        var pluck = Presets.Pluck("saw", 2600, 2.4, 0.16, 3);
        var chord = Presets.Lead("saw", 5, 16, 4200, 0.15);
        chord.Release = 0.4;
        var b = new SfxBuilder(1.9, 606);
        var arp = new[] { 72, 76, 79, 84 };
        for (var i = 0; i < arp.Length; i++)
        {
            b.Play(pluck, i * 0.07, arp[i], 0.9, 0.1);
        }

        foreach (var midi in new[] { 72, 76, 79, 84 })
        {
            b.Play(chord, 0.28, midi, 0.75, 1.0, -5);
        }

        b.Play(Presets.Crash(1.4), 0.28, 60, 0.9, 1.0, -4);
        var clap = Presets.Clap(0.12);
        foreach (var at in new[] { 0.0, 0.29, 0.41, 0.5, 0.62, 0.7, 0.83, 0.95, 1.08 })
        {
            b.Play(clap, at, 60, 0.8, 0.1, -6);
        }

        return b.Mono();
    }

    /// <summary>A star lighting up: a bell-like pluck that rises with the star's number, and a glint.</summary>
    private static float[] Star(int n)
    {
        var bell = Presets.EPiano();
        bell.FmRatio = 3.5;
        bell.FmIndex = 2.2;
        bell.Decay = 0.6;
        var glint = Presets.Pluck("triangle", 7000, 0.8, 0.1);
        glint.Sustain = 0;
        var root = new[] { 84, 88, 91 }[n - 1];
        return new SfxBuilder(0.7, (ulong)(700 + n))
            .Play(bell, 0, root, 1.0, 0.3)
            .Play(glint, 0.05, root + 12, 0.7, 0.06, -8)
            .Play(Presets.Hat(0.05, 1.0, 0.4), 0, 60, 0.5, 0.03, -10)
            .Mono();
    }
}
