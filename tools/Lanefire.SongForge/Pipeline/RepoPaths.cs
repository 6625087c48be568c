namespace Lanefire.SongForge.Pipeline;

/// <summary>Folders of the repository the tool reads and writes.</summary>
public sealed class RepoPaths
{
    /// <summary>Paths under a repository root.</summary>
    public RepoPaths(string root)
    {
        Root = root;
    }

    /// <summary>Repository root (the folder holding Lanefire.slnx).</summary>
    public string Root { get; }

    /// <summary>Score files.</summary>
    public string Scores => Path.Combine(Root, "content", "scores");

    /// <summary>Note files in the authoring program's format (input of the chart conversion tool).</summary>
    public string Notes => Path.Combine(Scores, "notes");

    /// <summary>Note lists written by the chart conversion tool.</summary>
    public string NoteLists => Path.Combine(Scores, "notelists");

    /// <summary>Tables and charts.</summary>
    public string Datas => Path.Combine(Root, "content", "datas");

    /// <summary>Songs and auditions that ship with the game.</summary>
    public string ShippedAudio => Path.Combine(Root, "content", "Audios", "song");

    /// <summary>File root of the content server.</summary>
    public string Server => Path.Combine(Root, "content", "server");

    /// <summary>Git-ignored scratch folder for WAV intermediates and reports.</summary>
    public string Authoring => Path.Combine(Root, ".authoring");

    /// <summary>The score file of a song.</summary>
    public string ScoreOf(int id) => Path.Combine(Scores, id + ".json");

    /// <summary>The intermediate WAV of a song.</summary>
    public string WavOf(int id) => Path.Combine(Authoring, "wav", id + ".wav");

    /// <summary>Finds the root by walking up from a folder until Lanefire.slnx is found.</summary>
    public static RepoPaths Find(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lanefire.slnx")))
            {
                return new RepoPaths(dir.FullName);
            }

            dir = dir.Parent;
        }

        throw new DirectoryNotFoundException("no Lanefire.slnx above " + start);
    }
}
