using System.Diagnostics;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Steps a headless world the way a player's machine would, for scenario tests, benchmarks and autoplayers:
/// frames of a fixed length, runs for a stretch of game time, runs until a condition holds, and taps and drags
/// on UI widgets found by their object path ("Canvas/MainLayer/btn_play").
/// </summary>
public sealed class WorldDriver
{
    /// <summary>Drives <paramref name="world"/> with frames of <paramref name="frameSeconds"/> seconds.</summary>
    public WorldDriver(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    /// <summary>The world being driven.</summary>
    public World World { get; }

    /// <summary>Length of one frame, seconds of real time handed to the world.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of frame time have passed (rounded to whole frames).</summary>
    public void RunFor(float seconds) => RunFrames((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, for at most <paramref name="timeoutSeconds"/> of game
    /// time. When that is used up, background work (decoding, downloads) gets the same span of real time with game
    /// time held still (zero-length frames, as <see cref="WaitUntil"/>). So the game time spent is the moment the
    /// condition held or exactly the time-out, however fast the machine. False when neither phase saw it hold.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 5f)
    {
        var frames = Math.Max(1, (int)MathF.Round(timeoutSeconds / FrameSeconds));
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(FrameSeconds);
        }
        return WaitUntil(condition, timeoutSeconds);
    }

    /// <summary>
    /// Steps zero-length frames, with a short real pause between them, until <paramref name="condition"/> holds:
    /// waits for background work (decoding, downloads) without letting game time or the music clock move.
    /// False when <paramref name="timeoutSeconds"/> of real time passed first.
    /// </summary>
    public bool WaitUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var real = Stopwatch.StartNew();
        while (!condition())
        {
            if (real.Elapsed.TotalSeconds > timeoutSeconds) return false;
            Thread.Sleep(2);
            World.Step(0f);
        }
        return true;
    }

    /// <summary>The live UI object at a path from a root ("Canvas/panel/button"), or an error naming the path.</summary>
    public RectTransform Widget(string path)
    {
        var go = World.Find(path) ?? throw new InvalidOperationException($"No object at {path}");
        return go.RectTransform ?? throw new InvalidOperationException($"{path} is not a UI object");
    }

    /// <summary>
    /// Presses and releases the pointer on the centre of the widget at <paramref name="path"/> (one frame down,
    /// one frame up). Refuses a hidden widget, as a player could not tap it.
    /// </summary>
    public void Tap(string path)
    {
        var rt = Widget(path);
        if (UIEventSystem.IsHidden(rt)) throw new InvalidOperationException($"{path} is hidden");
        TapCanvas(Centre(rt));
    }

    /// <summary>Presses and releases at a canvas point (canvas units, origin at the centre).</summary>
    public void TapCanvas(Vector2 canvasPoint)
    {
        Input.FeedPointerPosition(Canvas.CanvasToScreen(canvasPoint));
        Input.FeedPointerDown();
        World.Step(FrameSeconds);
        Input.FeedPointerUp();
        World.Step(FrameSeconds);
    }

    /// <summary>Drags from one canvas point to another over <paramref name="frames"/> frames, then releases.</summary>
    public void Drag(Vector2 fromCanvas, Vector2 toCanvas, int frames = 10)
    {
        Input.FeedPointerPosition(Canvas.CanvasToScreen(fromCanvas));
        Input.FeedPointerDown();
        World.Step(FrameSeconds);
        for (var i = 1; i <= frames; i++)
        {
            Input.FeedPointerPosition(Canvas.CanvasToScreen(Vector2.Lerp(fromCanvas, toCanvas, i / (float)frames)));
            World.Step(FrameSeconds);
        }
        Input.FeedPointerUp();
        World.Step(FrameSeconds);
    }

    /// <summary>Holds a key for <paramref name="frames"/> frames.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.FeedKeyDown(key);
        RunFrames(Math.Max(1, frames));
        Input.FeedKeyUp(key);
        World.Step(FrameSeconds);
    }

    private static Vector2 Centre(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        var mid = (c[0] + c[2]) / 2f;
        return new Vector2(mid.X, mid.Y);
    }
}
