using System.Diagnostics;
using System.Globalization;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Bench;

/// <summary>
/// Plays every song's level headless with the autoplayer at 30, 60 and 144 fps and reports the hit-time error
/// (song time at the break minus the block's chart time); at 60 fps also the level creation time, the update CPU
/// time per frame in the densest song, the simulation speed and the peak managed memory; and per scene, on ultra
/// graphics, the update time and the draws and triangles a frame submits through the level camera (counted the way
/// the worlds benchmark counts them), and then the same song in a real window per scene (see <see cref="WindowFrameBench"/>).
/// </summary>
public static class LevelBench
{
    private static readonly int[] Rates = [30, 60, 144];

    /// <summary>Runs the benchmark and prints its tables.</summary>
    public static void Run()
    {
        if (Environment.GetEnvironmentVariable("LANEFIRE_BENCH_SONG") is { } only)
        {
            // Chosen songs at one frame rate (LANEFIRE_BENCH_FPS, 60 by default), for profiling the frame and for
            // looking at single blocks: every late break, miss and lost hit point is printed ("all" plays the 24 once).
            var chosen = only == "all" ? Enumerable.Range(4001, 24).ToArray() : only.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            double sim = 0, wallSum = 0;
            foreach (var id in chosen)
            {
                var r = Play(id, int.Parse(Environment.GetEnvironmentVariable("LANEFIRE_BENCH_FPS") ?? "60", CultureInfo.InvariantCulture), measureFrames: true, diagnose: true);
                sim += r.SimulatedSeconds;
                wallSum += r.WallSeconds;
                Console.WriteLine($"song {id}: {r.SimulatedSeconds / r.WallSeconds:0} x real time, {r.Hits}/{r.Blocks}, stars {r.Stars}, {(r.Success ? "won" : "not won")}, update {r.FrameMs.DefaultIfEmpty().Average():0.0000} ms");
            }
            Console.WriteLine($"all: {sim / wallSum:0} x real time");
            return;
        }
        var songs = Enumerable.Range(4001, 24).ToArray();
        Console.WriteLine("level: every song, autoplayer, virtual audio sink");
        Console.WriteLine("fps  | songs won | blocks hit      | error mean | p50     | p99     | worst early | worst late | p99 w/o wide chords | worst late w/o");
        var at60 = new List<SongRun>();
        foreach (var fps in Rates)
        {
            var errors = new List<float>();
            var single = new List<float>();
            var runs = new List<SongRun>();
            foreach (var song in songs)
            {
                var run = Play(song, fps, measureFrames: fps == 60);
                runs.Add(run);
                errors.AddRange(run.Errors);
                single.AddRange(run.SingleErrors);
            }
            if (fps == 60) at60 = runs;
            errors.Sort();
            single.Sort();
            string ms(float s) => (s * 1000).ToString("0.00", CultureInfo.InvariantCulture).PadLeft(7);
            var mean = errors.Count > 0 ? errors.Average() : 0;
            Console.WriteLine($"{fps,4} | {runs.Count(r => r.Success),2}/{runs.Count,-6} | {runs.Sum(r => r.Hits),6}/{runs.Sum(r => r.Blocks),-8} | {ms(mean)} ms | {ms(Pct(errors, 0.5))} | {ms(Pct(errors, 0.99))} | {ms(Math.Min(0, errors.FirstOrDefault()))} ms | {ms(Math.Max(0, errors.LastOrDefault()))} ms | {ms(Pct(single, 0.99))} ms          | {ms(Math.Max(0, single.LastOrDefault()))} ms");
        }
        Console.WriteLine();
        Console.WriteLine("at 60 fps:");
        var creation = at60.Select(r => r.CreationMs).OrderBy(v => v).ToList();
        Console.WriteLine($"  level creation (chart to running level): mean {creation.Average():0.0} ms, worst {creation[^1]:0.0} ms");
        var densest = at60.OrderByDescending(r => r.Blocks).First();
        var frames = densest.FrameMs.OrderBy(v => v).ToList();
        Console.WriteLine($"  update CPU per frame, densest song {densest.Song} ({densest.Blocks} blocks): mean {frames.Average():0.000} ms, p99 {Pct(frames, 0.99):0.000} ms, worst {frames[^1]:0.000} ms");
        var simulated = at60.Sum(r => r.SimulatedSeconds);
        var wall = at60.Sum(r => r.WallSeconds);
        Console.WriteLine($"  simulation speed: {simulated / wall:0} x real time ({simulated:0} s of play in {wall:0.00} s)");
        Console.WriteLine($"  peak managed memory: {at60.Max(r => r.PeakBytes) / 1048576.0:0.0} MB");
        Console.WriteLine();
        Console.WriteLine($"per scene at 60 fps, ultra graphics, densest song {densest.Song}: update CPU ms/frame (mean, p99), draws/frame (mean, max), triangles/frame (max)");
        for (var scene = 1; scene <= 6; scene++)
        {
            var r = Play(densest.Song, 60, measureFrames: true, scene: scene, graphic: 3);
            var f = r.FrameMs.OrderBy(v => v).ToList();
            Console.WriteLine(FormattableString.Invariant(
                $"  scene {scene}: {f.Average(),6:0.000} {Pct(f, 0.99),6:0.000}   {r.Draws.Average(),6:0.0} {r.Draws.Max(),4}   {r.MaxTriangles,7}   {(r.Success ? "won" : "not won")}"));
        }
        Console.WriteLine();
        WindowFrameBench.Run(densest.Song);
        Console.WriteLine();
        Console.WriteLine("per song at 60 fps: song blocks hit stars won");
        foreach (var r in at60) Console.WriteLine($"  {r.Song} {r.Blocks,4} {r.Hits,4} {r.Stars} {(r.Success ? "yes" : "no")}");
    }

    private static float Pct(List<float> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private static double Pct(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    private sealed class SongRun
    {
        public int Song, Blocks, Hits, Stars;
        public bool Success;
        public double CreationMs, SimulatedSeconds, WallSeconds;
        public long PeakBytes;
        public readonly List<float> Errors = new();
        public readonly List<float> SingleErrors = new();
        public readonly List<double> FrameMs = new();
        public readonly List<long> Draws = new();
        public long MaxTriangles;
    }

    // scene 0 lets the level choose; graphic 0 keeps the new player's setting. With a scene, the draws a frame
    // submits through the level camera are counted too.
    // With diagnose, every late break, miss and lost hit point is printed.
    private static SongRun Play(int song, int fps, bool measureFrames, int scene = 0, int graphic = 0, bool diagnose = false)
    {
        var run = new SongRun { Song = song };
        var data = Directory.CreateTempSubdirectory("lanefire-level-bench-").FullName;
        try
        {
            using var world = new World();
            Application.ResetForTests(data);
            PlayerPrefs.UseStore(new MemoryPreferenceStore());
            // A returning player who has had the tutorial: a new player's menu would open the tutorial level beside this one.
            PlayerPrefs.SetInt("isPassNewUserGuide", 1);
            GameBoot.start(new BootServices { Settings = new BuildSettings(), TestAds = new TestAdSettings { LoadDelaySeconds = 0.1f } }, splash: false);
            var driver = new WorldDriver(world, 1f / fps);
            driver.RunFrames(2);
            GameScript.forcedSceneType = scene;
            if (graphic > 0) GameData.changeSetData(SetData.graphic, graphic);
            if (SongListEntity.getInstance().getDataById(song) is { isInResources: false })
            {
                var folder = DownScript.s_instance!.savePath;
                Directory.CreateDirectory(folder);
                File.Copy(ServedSong(song), folder + song + ".mp3", true);
            }
            var watch = Stopwatch.StartNew();
            // Started the way the menu starts a level: the menu hides itself and its audition stops.
            MainLayerScript.s_instance!.createGameLayer(song, false);
            var game = GameScript.s_instance ?? throw new InvalidOperationException("the level of song " + song + " did not start");
            run.CreationMs = watch.Elapsed.TotalMilliseconds;
            if (!driver.WaitUntil(() => AudioScript.getAudioScript().m_musicPlayer?.Clip is { LoadState: AudioDataLoadState.Loaded }, 60))
                throw new InvalidOperationException("song " + song + " did not load");
            new GameObject("Autoplayer").AddComponent<LevelAutoplayer>();
            var normals = game.blockDataList.Where(b => b.blockType == Consts.BlockType.Normal).ToList();
            // Blocks of a chord wider than one position covers: the runner reaches the second one after the first.
            var wide = normals.GroupBy(b => b.time).Where(g => g.Max(b => b.road) - g.Min(b => b.road) > 1).Select(g => g.Key).ToHashSet();
            string chord(float time) => "[" + string.Join(",", normals.Where(n => n.time == time).Select(n => n.road)) + "]";
            var hitSet = new HashSet<(float, int)>();
            GameScript.blockHitListener = (block, heard) =>
            {
                hitSet.Add((block.time, block.road));
                if (diagnose && heard - block.time > 0.02f) Console.WriteLine($"  late {1000 * (heard - block.time):0.0} ms: t {block.time:0.000} road {block.road} chord {chord(block.time)}");
                run.Errors.Add(heard - block.time);
                if (!wide.Contains(block.time)) run.SingleErrors.Add(heard - block.time);
            };
            var frames = 0;
            var wall = Stopwatch.StartNew();
            var frame = new Stopwatch();
            while (GameScript.s_instance is { IsAlive: true } g && frames < fps * 240)
            {
                if (GameUILayerScript.s_instance is { } ui)
                {
                    run.Hits = ui.hitBlockCount;
                    run.Blocks = ui.allBlockCount;
                    run.Stars = ui.star_progress;
                }
                run.Success = g.gameState == Consts.GameState.End;
                var hurtBefore = g.kouxue_count;
                frame.Restart();
                world.Step(1f / fps);
                if (diagnose && g.kouxue_count != hurtBefore && PlayerScript.s_instance is { } hurt)
                    Console.WriteLine($"  hurt at {g.passTime:0.000}: x {hurt.Transform.Position.X:0.00} obstacles {string.Join(" ", g.block_array!.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<BlockScript>() is { blockData.blockType: Consts.BlockType.Obstacle }).Select(c => $"{c.Position.X:0.0},{c.Position.Z:0.0}"))}");
                if (measureFrames && g.gameState == Consts.GameState.Gaming)
                {
                    run.FrameMs.Add(frame.Elapsed.TotalMilliseconds);
                    if (scene > 0 && g.IsAlive && Camera.Main is { } camera)
                    {
                        var (draws, triangles, _) = WorldsBench.Submitted(g.Transform, camera);
                        run.Draws.Add(draws);
                        run.MaxTriangles = Math.Max(run.MaxTriangles, triangles);
                    }
                }
                if (++frames % 60 == 0) run.PeakBytes = Math.Max(run.PeakBytes, GC.GetTotalMemory(false));
            }
            run.WallSeconds = wall.Elapsed.TotalSeconds;
            if (diagnose && GameScript.s_instance is { } end) Console.WriteLine($"  ended at song time {end.passTime:0.00} in {end.gameState}, frames {frames}");
            if (diagnose)
                foreach (var b in normals.Where(n => !hitSet.Contains((n.time, n.road))))
                    Console.WriteLine($"  missed: t {b.time:0.000} road {b.road} chord {chord(b.time)} next {normals.FirstOrDefault(n => n.time > b.time + 0.001f)?.time:0.000}");
            run.SimulatedSeconds = frames / (double)fps;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return run;
    }

    private static string ServedSong(int song)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "server", "mp3", song + ".mp3");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("no served copy of song " + song);
    }
}
