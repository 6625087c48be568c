using System.Globalization;

namespace Lanefire.Game;

/// <summary>One catalogue song.</summary>
public sealed class SongListData : ICheckedRow
{
    private static readonly string[] KeyFields = ["id", "song_id"];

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
    /// Every part of the unlock text must be a whole number of 0 or more (a flag, a price, a count): a part that is
    /// not gets 0, the value that unlocks nothing by that way, so the lookups never fail on it.
    /// </summary>
    public void check(RowCheck result)
    {
        var parts = unlocktype.Split('&');
        var changed = false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) continue;
            parts[i] = "0";
            changed = true;
        }
        if (!changed) return;
        var safe = string.Join('&', parts);
        result.repair("unlocktype", "\"" + (unlocktype.Length <= 40 ? unlocktype : unlocktype[..40] + "…") + "\" has parts that are not whole numbers of 0 or more; \"" +
                                    (safe.Length <= 40 ? safe : safe[..40] + "…") + "\" used");
        unlocktype = safe;
    }
}
