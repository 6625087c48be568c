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
        if (autoSteerTargetX is { } target)
        {
            var most = autoSteerSpeed * frames;
            pos.X += Math.Clamp(target - pos.X, -most, most);
        }
        if (pos.X < -moveMaxRange) pos.X = -moveMaxRange;
        else if (pos.X > moveMaxRange) pos.X = moveMaxRange;
        Transform.Position = pos;
        if (game.zhunxing_shoot != null)
        {
            var c = game.zhunxing_shoot.Transform.Position;
            game.zhunxing_shoot.Transform.Position = new Vector3(pos.X, c.Y, c.Z);
        }
    }
}
