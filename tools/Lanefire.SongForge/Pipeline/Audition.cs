using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;

namespace Lanefire.SongForge.Pipeline;

/// <summary>The audition clip: 18 seconds from the start of the first drop, faded in and out.</summary>
public static class Audition
{
    /// <summary>Clip length in seconds.</summary>
    public const double Seconds = 18;

    /// <summary>Fade-in length in seconds.</summary>
    public const double FadeIn = 0.3;

    /// <summary>Fade-out length in seconds.</summary>
    public const double FadeOut = 2.5;

    /// <summary>Start of the clip in seconds: a beat before the first drop, so its downbeat lands after the fade-in.</summary>
    public static double Start(Composition comp)
    {
        var drop = comp.Sections.First(s => s.Section.Kind == "drop");
        return Math.Max(0, comp.Seconds(drop.StartBeat - 1));
    }

    /// <summary>Cuts the clip from the song.</summary>
    public static StereoAudio Cut(Composition comp, StereoAudio song)
    {
        var fs = song.SampleRate;
        var start = (int)(Start(comp) * fs);
        var length = Math.Min((int)(Seconds * fs), song.Length - start);
        var clip = song.Slice(start, length);
        var fin = (int)(FadeIn * fs);
        var fout = (int)(FadeOut * fs);
        for (var i = 0; i < length; i++)
        {
            var g = 1.0;
            if (i < fin)
            {
                g = (double)i / fin;
            }

            if (i > length - fout)
            {
                var x = (double)(length - i) / fout;
                g *= x * x;
            }

            clip.Left[i] = (float)(clip.Left[i] * g);
            clip.Right[i] = (float)(clip.Right[i] * g);
        }

        return clip;
    }
}
