using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The menu's button click ("Audios/btn"), made in code: a short bright tick with a soft body. A sound file
/// shipped under the same name takes its place.
/// </summary>
public static class MenuSounds
{
    /// <summary>The click's resource path.</summary>
    public const string Click = "Audios/btn";

    private const int Rate = 44100;

    /// <summary>The clip at <paramref name="path"/> when it is one of the menu's and no file ships under that name; else null.</summary>
    public static AudioClip? Load(string path)
    {
        if (path != Click || Resources.FindFile(path, ".mp3", ".wav") != null) return null;
        return PaintClick();
    }

    /// <summary>70 ms of mono: 1.6 kHz and 3.2 kHz partials under a fast decay, after a 2 ms attack.</summary>
    public static AudioClip PaintClick()
    {
        var frames = Rate * 70 / 1000;
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)Rate;
            var envelope = Math.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.014f);
            data[i] = 0.35f * envelope * (MathF.Sin(2 * MathF.PI * 1600 * t) + 0.4f * MathF.Sin(2 * MathF.PI * 3200 * t) + 0.25f * MathF.Sin(2 * MathF.PI * 420 * t));
        }
        return AudioClip.Create(Click, frames, 1, Rate, data);
    }
}
