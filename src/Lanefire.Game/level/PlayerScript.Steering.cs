using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class PlayerScript
{
    /// <summary>Keyboard steering speed at sensitivity 1, world units per 1/60 s (A/D and the arrow keys).</summary>
    public const float keySteerSpeed = 0.12f;

    /// <summary>Fastest lateral move of the autoplayer, world units per 1/60 s: a quick swipe, which takes the second half of a wide chord one frame after the first.</summary>
    public const float autoSteerSpeed = 2.5f;

    /// <summary>
    /// Where the autoplayer wants the character, world x, or null when a person steers. Read in the same fixed step
    /// and under the same state guards as a drag.
    /// </summary>
    public float? autoSteerTargetX;

    /// <summary>
    /// A swipe the autoplayer has lined up: from the song time given (the moment of a chord too wide to stand in),
    /// the target becomes the far end, so the swipe crosses the chord in the frame it reaches the shoot line.
    /// </summary>
    public (float Time, float TargetX)? autoSweep;

    // The stretch of x the steering covered in the fixed steps of one frame: what passes through a block breaks it,
    // however fast the swipe.
    private int _sweepFrame = -1;
    private float _sweepLo, _sweepHi, _sweepEnd;

    /// <summary>
    /// Distance in x from a point to where the character was in this frame: to the stretch its steering swept in the
    /// frame's fixed steps, or to its x when it did not steer (or was moved since by something else), world units.
    /// </summary>
    public float lateralDistance(float x)
    {
        var px = Transform.Position.X;
        if (!sweptThisFrame(px)) return Math.Abs(px - x);
        return x < _sweepLo ? _sweepLo - x : x > _sweepHi ? x - _sweepHi : 0;
    }

    // True when the swept stretch is this frame's and the character still stands where its steering left it.
    private bool sweptThisFrame(float x) => _sweepFrame == Time.frameCount && Math.Abs(x - _sweepEnd) <= 1e-4f;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (GameScript.s_instance is not { gameState: Consts.GameState.Gaming } game) return;
        if (playerState is not (Consts.PlayerState.Run or Consts.PlayerState.JumpPlane or Consts.PlayerState.DownPlane)) return;
        var dt = Time.fixedDeltaTime;
        var frames = dt / 0.016666668f;
        var pos = Transform.Position;
        if (Pointer.WentDown)
        {
            before_x = Pointer.Position.X;
            return;
        }
        if (Pointer.IsHeld)
        {
            var xp = Pointer.Position.X;
            var width = Pointer.ScreenSize.X > 0 ? Pointer.ScreenSize.X : 720f;
            pos.X += sensitivityValue * frames * (xp - before_x) / (width / 720f * 200f);
            before_x = xp;
        }
        var keys = (Keyboard.IsDown(Key.D) || Keyboard.IsDown(Key.Right) ? 1 : 0) - (Keyboard.IsDown(Key.A) || Keyboard.IsDown(Key.Left) ? 1 : 0);
        pos.X += keys * keySteerSpeed * sensitivityValue * frames;
        var autoTarget = autoSteerTargetX;
        if (autoSweep is { } sweep && AudioScript.getAudioScript().getSongTime() >= sweep.Time) autoTarget = sweep.TargetX;
        if (autoTarget is { } target)
        {
            var most = autoSteerSpeed * frames;
            pos.X += Math.Clamp(target - pos.X, -most, most);
        }
        if (pos.X < -moveMaxRange) pos.X = -moveMaxRange;
        else if (pos.X > moveMaxRange) pos.X = moveMaxRange;
        var from = Transform.Position.X;
        if (!sweptThisFrame(from))
        {
            _sweepFrame = Time.frameCount;
            _sweepLo = _sweepHi = from;
        }
        _sweepLo = Math.Min(_sweepLo, pos.X);
        _sweepHi = Math.Max(_sweepHi, pos.X);
        Transform.Position = pos;
        _sweepEnd = Transform.Position.X;
        if (game.zhunxing_shoot != null)
        {
            var c = game.zhunxing_shoot.Transform.Position;
            game.zhunxing_shoot.Transform.Position = new Vector3(pos.X, c.Y, c.Z);
        }
    }
}
