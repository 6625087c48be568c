using System.Collections.Immutable;
using System.Globalization;

namespace Lanefire.Game;

/// <summary>One catalogue song.</summary>
public sealed class SongListData : ICheckedRow
{
    private static readonly ImmutableArray<string> KeyFields = ["id", "song_id"];

    /// <summary>Row number; not used for lookup.</summary>
    public int id;

    /// <summary>The song's id: the key of lookups, the chart's and the audio file's name.</summary>
    public int song_id;

    /// <summary>Sprite name in the song-icon atlas.</summary>
    public string song_icon = "";

    /// <summary>Base name of the audition clip.</summary>
    public string song_audition = "";

    /// <summary>Title shown.</summary>
    public string song_name = "";

    /// <summary>Performer shown.</summary>
    public string song_act = "";

    /// <summary>1 when listed on the hot tab.</summary>
    public int is_hot;

    /// <summary>Three "&amp;"-separated integers: free flag, gold price, advertisement.</summary>
    public string unlocktype = "";

    /// <summary>Three "&amp;"-separated percentages of the normal blocks needed for stars 1, 2 and 3.</summary>
    public string starnum = "";

    /// <summary>Hits between two scene-colour changes.</summary>
    public int color_change;

    /// <summary>Diamonds for the first completion.</summary>
    public int first_dia;

    /// <summary>Gold for a complete run, scaled by progress.</summary>
    public int finish_gold;

    /// <summary>"&amp;"-separated decimal numbers, parsed when a level is created.</summary>
    public string scence_color = "";

    /// <summary>True when the song's audio ships with the game instead of being downloaded.</summary>
    public bool isInResources;

    /// <inheritdoc />
    public IReadOnlyList<string> keyFields => KeyFields;

    /// <summary>
    /// Values a menu or a level reads later are made safe here, so neither can fail on them: unlock parts that are not
    /// whole numbers of 0 or more get 0 (that way does not unlock); star thresholds are three percentages (a bad or
    /// missing one becomes 100, clamped to 0..100); colour parts that are not numbers get 0; a colour-change
    /// interval below 1 becomes "never"; negative rewards become 0.
    /// </summary>
    public void check(RowCheck result)
    {
        unlocktype = repairParts(result, "unlocktype", unlocktype, 0, "whole numbers of 0 or more",
            p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0 ? p : "0");
        starnum = repairParts(result, "starnum", starnum, starCount, "percentages (0..100)", p =>
        {
            if (!float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v)) return "100";
            return v is >= 0f and <= 100f ? p : (v < 0f ? "0" : "100");
        }, "100");
        scence_color = repairParts(result, "scence_color", scence_color, 0, "decimal numbers",
            p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? p : "0");
        if (color_change < 1)
        {
            result.repair("color_change", color_change.ToString(CultureInfo.InvariantCulture) + " is below 1; " + int.MaxValue + " (colours never change) used");
            color_change = int.MaxValue;
        }
        first_dia = notNegative(result, "first_dia", first_dia);
        finish_gold = notNegative(result, "finish_gold", finish_gold);
    }

    /// <summary>Number of star thresholds in <see cref="starnum"/>.</summary>
    public const int starCount = 3;

    private static int notNegative(RowCheck result, string name, int value)
    {
        if (value >= 0) return value;
        result.repair(name, value.ToString(CultureInfo.InvariantCulture) + " is below 0; 0 used");
        return 0;
    }

    /// <summary>
    /// The "&amp;"-separated text with every part passed through <paramref name="fix"/> and, when
    /// <paramref name="count"/> is above 0, padded with <paramref name="pad"/> to that many parts; logged when it changed.
    /// </summary>
    private static string repairParts(RowCheck result, string name, string text, int count, string what, Func<string, string> fix, string pad = "0")
    {
        var parts = text.Split('&').Select(fix).ToList();
        while (parts.Count < count) parts.Add(pad);
        var safe = string.Join('&', parts);
        if (safe == text) return text;
        result.repair(name, quote(text) + " has parts that are not " + what + "; " + quote(safe) + " used");
        return safe;
    }

    private static string quote(string text) => "\"" + (text.Length <= 40 ? text : text[..40] + "…") + "\"";
}
