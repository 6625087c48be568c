namespace Lanefire.Game;

/// <summary>One catalogue song.</summary>
public sealed class SongListData
{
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
}
