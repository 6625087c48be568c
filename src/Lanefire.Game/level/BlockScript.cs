using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// One spawned element (block, obstacle, plane pick-up, coin, end flag): moves it toward the character in step with
/// the music and tests its contacts every running frame.
/// </summary>
public sealed class BlockScript : Behaviour
{
    /// <summary>The element.</summary>
    public BlockData blockData = new(0, 0, Consts.BlockType.Empty);

    /// <summary>Song time (seconds) at which the element reaches the shoot line; for coins and the flag their starting depth.</summary>
    public float arriveTime;

    /// <summary>The largest step per frame used so far, world units; the pace after the shoot line.</summary>
    public float beforeSpeed = 0.5f;

    /// <summary>Contact range of an obstacle, world units.</summary>
    public float zhangaipengzhuangfanwei = 0.56f;

    /// <summary>Hit range of a block or plane pick-up, world units.</summary>
    public float blockpengzhuangfanwei = 0.8f;

    /// <summary>Depth from which the approach is counted, world units.</summary>
    public float startLine = 30;

    /// <summary>Depth of the shoot line, world units.</summary>
    public float shootLine = 20;

    /// <summary>Contact tests still active.</summary>
    public bool isEnable = true;

    /// <summary>The flag's step per 1/60 s, world units; slows once the flag has reached the character.</summary>
    public float endFlagSpeed = 0.8f;

    /// <summary>Smallest step per frame of the paced approach, world units.</summary>
    public const float minStep = 0.5f;

    /// <summary>Largest step per frame of the paced approach, world units.</summary>
    public const float maxStep = 2.0f;

    /// <summary>How far short of the shoot line an on-pace element waits for its moment, world units.</summary>
    public const float lineMargin = 0.0001f;

    private Transform? _tf;
    private GameScript? _game;
    private PlayerScript? _player;
    private GameUILayerScript? _ui;

    /// <summary>Places the element; called once after <see cref="arriveTime"/> is set.</summary>
    public void init(float pos_x, BlockData blockData)
    {
        this.blockData = blockData;
        _tf = Transform;
        _game = GameScript.s_instance;
        _player = PlayerScript.s_instance;
        _ui = GameUILayerScript.s_instance;
        if (_game != null)
        {
            startLine = _game.getStartLine();
            shootLine = _game.getShootLine();
        }
        var spawnZ = startLine + (_game?.getPreAddBlockTime() ?? 1) / 0.01667f * (_game?.getMoveSpeed() ?? 0.5f);
        Transform.Position = blockData.blockType switch
        {
            Consts.BlockType.Normal or Consts.BlockType.Obstacle or Consts.BlockType.Plane => new Vector3(pos_x, 0.5f, spawnZ),
            Consts.BlockType.Gold => new Vector3(pos_x, 0.5f, arriveTime),
            Consts.BlockType.endFlag => new Vector3(pos_x, 2.1f, arriveTime),
            _ => Transform.Position,
        };
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_tf == null || _game is not { IsAlive: true } game || game.gameState != Consts.GameState.Gaming) return;
        try
        {
            step(game);
        }
        catch (Exception)
        {
            // One faulty element must not stop the level; it carries on next frame.
        }
    }

    private void step(GameScript game)
    {
        move(game, _tf!);
        if (isEnable) test(game, _tf!);
    }

    // True when the movement released the element; its contacts are still tested in this frame.
    private bool move(GameScript game, Transform tf)
    {
        var pos = tf.Position;
        var frames = Time.deltaTime / (1f / 60f);
        switch (blockData.blockType)
        {
            case Consts.BlockType.Normal or Consts.BlockType.Obstacle or Consts.BlockType.Plane:
            {
                float stepZ;
                var timeLeft = arriveTime - game.getPassTime();
                // Waiting at the line is not part of the pace: the tiny distance over the time left would read as a
                // burst of speed and send the element on at the maximum.
                var waiting = pos.Z - shootLine <= lineMargin * 2;
                if (pos.Z > shootLine && timeLeft > 0 && !waiting)
                {
                    stepZ = Time.deltaTime * (pos.Z - shootLine) / timeLeft;
                    if (stepZ > beforeSpeed) beforeSpeed = stepZ;
                }
                else if (pos.Z > shootLine && timeLeft > 0)
                {
                    stepZ = 0;
                }
                else
                {
                    // Past the line, or the time has come: on at the largest pace so far.
                    stepZ = beforeSpeed;
                }
                var paced = stepZ;
                stepZ = Math.Clamp(stepZ, minStep, maxStep);
                // On pace, an element waits just short of the line until its time has come, so it is broken in the
                // first frame at or after its moment, never a frame early; the per-frame minimum still runs it
                // ahead at high frame rates.
                if (pos.Z > shootLine && timeLeft > 0 && (paced >= minStep || waiting) && pos.Z - stepZ <= shootLine)
                    stepZ = Math.Max(0, pos.Z - shootLine - lineMargin);
                tf.Position = pos with { Z = pos.Z - stepZ };
                if (tf.Position.Z <= 0) return release();
                return false;
            }
            case Consts.BlockType.Gold:
                tf.Position = pos with { Z = pos.Z - 0.8f * frames };
                if (tf.Position.Z <= 0) return release();
                return false;
            case Consts.BlockType.endFlag:
                tf.Position = pos with { Z = pos.Z - endFlagSpeed * frames };
                if (_player != null && tf.Position.Z <= _player.Transform.Position.Z)
                {
                    endFlagSpeed -= 0.03f;
                    if (endFlagSpeed < 0)
                    {
                        game.GameOver(true);
                        game.endFlag_yanhua?.SetActive(true);
                    }
                }
                return false;
            default:
                return false;
        }
    }

    private void test(GameScript game, Transform tf)
    {
        var pos = tf.Position;
        var player = _player is { IsAlive: true } p ? p : null;
        var ui = _ui is { IsAlive: true } u ? u : null;
        var kind = blockData.blockType;
        if (kind is Consts.BlockType.Normal or Consts.BlockType.Obstacle or Consts.BlockType.Plane)
        {
            if (tf.LocalScale.X <= 0 || pos.Z > shootLine || player == null) return;
        }
        var playerPos = player?.Transform.Position ?? Vector3.Zero;
        var planeMode = ui is { isWuDiBuff: true };
        switch (kind)
        {
            case Consts.BlockType.Normal:
                if (pos.Z < playerPos.Z)
                {
                    ui?.missBlock();
                    return;
                }
                if (planeMode)
                {
                    var (gun, distance) = nearestGun(pos.X);
                    if (gun < 0 || distance > blockpengzhuangfanwei + 0.2f) return;
                    hit(game, ui, pos, gun);
                    return;
                }
                // Reach is measured to the stretch the character swept this frame: a fast swipe through a row of
                // blocks breaks every block it passes, not just those near where the frame left it.
                if (player!.lateralDistance(pos.X) <= blockpengzhuangfanwei) hit(game, ui, pos, -1);
                return;
            case Consts.BlockType.Obstacle:
                if (planeMode)
                {
                    var (gun, distance) = nearestGun(pos.X);
                    if (gun < 0 || !(distance < zhangaipengzhuangfanwei + 0.5f)) return;
                    game.showBlockBreakEffect(pos, blockData, gun);
                    release();
                    return;
                }
                if (GameScript.debugWuDi || player is { isWuDi: true }) return;
                if (Math.Abs(pos.X - playerPos.X) < zhangaipengzhuangfanwei && pos.Z >= playerPos.Z - zhangaipengzhuangfanwei &&
                    pos.Z <= playerPos.Z + zhangaipengzhuangfanwei * 2)
                {
                    isEnable = false;
                    game.changeBlood(-1);
                }
                return;
            case Consts.BlockType.Plane:
                if (pos.Z >= playerPos.Z && player!.lateralDistance(pos.X) <= blockpengzhuangfanwei)
                {
                    game.showBlockBreakEffect(pos, blockData, -1);
                    ui?.hitBlock();
                    release();
                    ui?.showPlane();
                }
                return;
            case Consts.BlockType.Gold:
                if (player != null && Vector3.Distance(pos, playerPos) < 1)
                {
                    AudioScript.getAudioScript().playSound("Audios/gold");
                    game.addGoldCount++;
                    game.showGoldBreakEffect(pos);
                    release();
                }
                return;
        }
    }

    private void hit(GameScript game, GameUILayerScript? ui, Vector3 pos, int gun)
    {
        GameScript.blockHitListener?.Invoke(blockData, game.getPassTime());
        game.showBlockBreakEffect(pos, blockData, gun);
        ui?.hitBlock();
        release();
    }

    // Over the plane's guns 0..4, the one nearest in x (the first on a tie), or −1 without a plane.
    private static (int Gun, float Distance) nearestGun(float x)
    {
        if (PlaneScript.s_instance is not { IsAlive: true } plane) return (-1, float.MaxValue);
        var best = -1;
        var bestDistance = float.MaxValue;
        var guns = Math.Min(5, plane.Transform.ChildCount);
        for (var i = 0; i < guns; i++)
        {
            var d = Math.Abs(plane.Transform.GetChild(i).Position.X - x);
            if (d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return (best, bestDistance);
    }

    // Pooled kinds go back to their pool (behaviour removed, object hidden); anything else is destroyed.
    private bool release()
    {
        if (!IsAlive) return true;
        var obj = GameObject;
        if (blockData.blockType is Consts.BlockType.Normal or Consts.BlockType.Obstacle or Consts.BlockType.Plane or Consts.BlockType.Gold)
        {
            obj.World.Destroy(this);
            obj.SetActive(false);
        }
        else
        {
            obj.World.Destroy(obj);
        }
        return true;
    }
}
