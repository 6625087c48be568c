using Lanefire.SongForge.Music;

namespace Lanefire.SongForge.Render;

/// <summary>The sidechain pump: a per-sample duck amount (0..1) keyed from the kick's note times.</summary>
public static class Ducking
{
    /// <summary>Duck curve over the song: a 4 ms dip on every kick, recovering over the release.</summary>
    public static float[] Curve(Composition comp, int length, int fs)
    {
        var curve = new float[length];
        var release = Math.Max(0.05, comp.Score.Mix.DuckRelease * comp.Score.BeatSeconds);
        var rel = (int)(release * fs);
        var att = (int)(0.004 * fs);
        foreach (var e in comp.AllEvents.Where(e => e.Role == "kick"))
        {
            var start = (long)Math.Round(comp.Seconds(e.StartBeat) * fs);
            for (var m = 0; m < rel; m++)
            {
                var i = start + m;
                if (i >= length)
                {
                    break;
                }

                double d;
                if (m < att)
                {
                    d = (double)m / att;
                }
                else
                {
                    var x = (double)(m - att) / (rel - att);
                    d = (1 - x) * (1 - x);
                }

                if (d > curve[i])
                {
                    curve[i] = (float)d;
                }
            }
        }

        return curve;
    }
}
