using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

/// <summary>What a played level showed before it closed.</summary>
public sealed class LevelOutcome
{
    public bool Success;
    public bool Died;
    public int Hits;
    public int AllBlocks;
    public int Stars;
    public int Blood;
    public int Losses;
    public int Diamonds;
    public readonly List<float> HitErrors = new();
    public readonly List<(float Time, int Road)> HitBlocks = new();
    public readonly List<BlockData> Blocks = new();
    public readonly List<(float SongTime, Consts.PlayerState State)> States = new();

    /// <summary>The runner's state when the song reached <paramref name="time"/>.</summary>
    public Consts.PlayerState StateAt(float time) => States.LastOrDefault(s => s.SongTime <= time, States.FirstOrDefault()).State;

    /// <summary>Normal blocks that were never broken.</summary>
    public IEnumerable<BlockData> Missed =>
        Blocks.Where(b => b.blockType == Consts.BlockType.Normal && !HitBlocks.Any(h => h.Road == b.road && Math.Abs(h.Time - b.time) < 0.0001f));
}

/// <summary>
/// Boots the game headless (real content, virtual audio sink, in-memory store, test ad network) and plays one level
/// with the autoplayer, frame by frame on the world driver.
/// </summary>
public sealed class LevelHarness
{
    private readonly WorldDriver _driver;

    public LevelHarness(WorldDriver driver)
    {
        _driver = driver;
        // A returning player who has had the tutorial: the menu does not start a level of its own.
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        GameBoot.start(new BootServices { Settings = new BuildSettings(), TestAds = new TestAdSettings { LoadDelaySeconds = 0.1f, RewardedSeconds = 0.5f } }, splash: false);
        _driver.RunFrames(2);
    }

    public GameScript? Game => GameScript.s_instance;

    public LevelAutoplayer? Autoplayer { get; private set; }

    /// <summary>Creates the level of <paramref name="songId"/> as the menu does and waits (real time) for its music.</summary>
    public GameScript Create(int songId, bool isGuide)
    {
        var row = SongListEntity.getInstance().getDataById(songId)!;
        // Imported songs play from their stored copy; others not shipped are put where a download would have put them.
        if (!row.isInResources && !MyMusic.isImported(songId))
        {
            var folder = DownScript.s_instance!.savePath;
            Directory.CreateDirectory(folder);
            var source = ServedSong(songId);
            File.Copy(source, folder + songId + ".mp3", true);
        }
        // Started the way the menu starts a level: the menu hides itself and its audition stops.
        MainLayerScript.s_instance!.createGameLayer(songId, isGuide);
        var game = GameScript.s_instance!;
        Assert.True(_driver.WaitUntil(() => AudioScript.getAudioScript().m_musicPlayer?.Clip is { LoadState: AudioDataLoadState.Loaded }, 60),
            "the song's audio did not load");
        Autoplayer = new GameObject("Autoplayer").AddComponent<LevelAutoplayer>();
        return game;
    }

    /// <summary>The content server's copy of a song that does not ship with the game (content/server/mp3 of the repository).</summary>
    public static string ServedSong(int songId)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "server", "mp3", songId + ".mp3");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("no served copy of song " + songId);
    }

    /// <summary>Runs until the level closes (or <paramref name="timeoutSeconds"/> of game time), recording what it showed.</summary>
    public LevelOutcome Play(float timeoutSeconds = 200, Func<LevelOutcome, bool>? stopWhen = null)
    {
        var outcome = new LevelOutcome();
        GameScript.blockHitListener = (block, heard) => { outcome.HitErrors.Add(heard - block.time); outcome.HitBlocks.Add((block.time, block.road)); };
        if (GameScript.s_instance is { } level) outcome.Blocks.AddRange(level.blockDataList);
        var frames = (int)(timeoutSeconds / _driver.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (GameScript.s_instance is not { IsAlive: true } game) break;
            if (GameUILayerScript.s_instance is { } ui)
            {
                outcome.Hits = ui.hitBlockCount;
                outcome.AllBlocks = ui.allBlockCount;
                outcome.Stars = ui.star_progress;
            }
            outcome.Blood = game.curBlood;
            if (PlayerScript.s_instance is { } runner) outcome.States.Add((game.passTime, runner.playerState));
            outcome.Losses = game.kouxue_count;
            outcome.Diamonds = game.addZuanShiCount;
            if (game.gameState == Consts.GameState.Die && !outcome.Died && Environment.GetEnvironmentVariable("LEVEL_DEBUG") == "1")
            {
                File.AppendAllText("/tmp/level_dbg.txt", $"died at {game.passTime} player x {PlayerScript.s_instance?.Transform.Position}\n");
                foreach (var b in game.block_array!.GameObject.GetComponentsInChildren<BlockScript>()) File.AppendAllText("/tmp/level_dbg.txt", $"  {b.blockData.blockType} t={b.blockData.time} pos={b.Transform.Position} en={b.isEnable}\n");
            }
            outcome.Died |= game.gameState == Consts.GameState.Die;
            outcome.Success = game.isGameOver && game.gameState == Consts.GameState.End;
            if (stopWhen?.Invoke(outcome) == true) return outcome;
            _driver.RunFrames(1);
        }
        return outcome;
    }
}
