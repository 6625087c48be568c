using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Plays a level by itself: steers the character toward the next due block (the middle of a chord when it fits),
/// keeps out of the lanes of obstacles about to reach it, and fires at the chest when the ring is small. It steers
/// through the character's own fixed step, so every state guard applies. The demo mode of the desktop and the
/// player of the harness and the benchmark.
/// </summary>
public sealed class LevelAutoplayer : Behaviour
{
    /// <summary>Steer the character; off, the character runs straight on (and meets what comes).</summary>
    public bool steering = true;

    /// <summary>Fire at the chest in bullet time.</summary>
    public bool shooting = true;

    /// <summary>Ring scale below which the chest is shot (perfect is below 0.3).</summary>
    public float shootBelowScale = 0.25f;

    /// <summary>Half width kept clear around an obstacle, world units (its contact range is 0.56).</summary>
    public float obstacleClearance = 0.75f;

    /// <summary>
    /// Frames ahead in which an obstacle is kept clear of: one that could reach the depth where it hurts (1.12 in front
    /// of the character) within this many of its own steps. Short, so the lane stays free for a block just before it.
    /// </summary>
    public int obstacleFramesAhead = 2;

    private readonly List<BlockScript> _blocks = new();
    private readonly List<(float Lo, float Hi)> _bands = new();

    // After every element has moved and been tested: what broke this frame is gone, and the target set here is
    // what the runner's next fixed step moves toward, with no frame lost in between.
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // A guide page at the start of a tutorial waits for the player's tap: the autoplayer gives it.
        if (NewUserGuideLayer.s_instance is { } guide)
        {
            guide.onClickOk();
            return;
        }
        if (GameScript.s_instance is not { gameState: Consts.GameState.Gaming } game || PlayerScript.s_instance is not { } player) return;
        if (shooting) shootChest(player);
        player.autoSweep = null;
        if (!steering)
        {
            player.autoSteerTargetX = null;
            return;
        }
        player.autoSteerTargetX = chooseX(game, player);
        player.autoSweep = _sweep;
    }

    private void shootChest(PlayerScript player)
    {
        if (GameUILayerScript.s_instance is not { bulletTimeClickContent.ActiveSelf: true } ui) return;
        var ring = ui.baoxiang_zhunxing;
        var ringShrunk = ring != null && ring.GameObject.ActiveSelf && ring.LocalScale.X < shootBelowScale;
        // When the aim is about to run out the shot goes anyway: a lower grade beats a miss. A block coming off the
        // centre lane soon also calls for the shot now, so the runner is back on the road in time for it.
        var aimEnding = player.animator is { CurrentState: "aim" } a && a.NormalizedTime > 0.9f;
        if (ringShrunk || aimEnding || offCentreBlockSoon()) ui.onClick_bulletTimeClickContent();
    }

    /// <summary>Seconds from the shot until the runner steers again (shot and fall), with a margin.</summary>
    public float backOnRoadSeconds = 1.8f;

    private bool offCentreBlockSoon()
    {
        if (GameScript.s_instance is not { } game) return false;
        var until = game.passTime + backOnRoadSeconds;
        foreach (var b in game.blockDataList)
        {
            if (b.time > until) break;
            if (b.blockType == Consts.BlockType.Normal && Math.Abs(game.maxPosX * 2 * 0.25f * b.road - game.maxPosX) > 0.8f) return true;
        }
        return false;
    }

    /// <summary>How far from a block's centre the runner may stand and still break it, world units (inside the hit range of 0.8).</summary>
    public float reach = 0.76f;

    private readonly List<float> _due = new();
    private (float Time, float TargetX)? _sweep;
    private readonly List<float> _next = new();

    // Where to stand: in range of the next due chord when its moment comes, and within that range as near as possible
    // to what follows, so the runner is already on its way. A chord wider than one position covers is swept from the
    // end nearer the runner: it waits at that end and swipes across at the chord's moment, so the whole chord breaks in
    // one frame.
    private float chooseX(GameScript game, PlayerScript player)
    {
        _sweep = null;
        var playerPos = player.Transform.Position;
        collect(game);
        var dueTime = nextTime(playerPos.Z, float.NegativeInfinity);
        if (float.IsNaN(dueTime)) return avoidObstacles(playerPos.X, playerPos);
        gather(_due, dueTime, playerPos.Z);
        var (lo, hi) = sweepRange(_due, playerPos.X);
        // What follows: the rest of a wide chord, or else the next chord.
        float follow;
        if (_due[0] < lo - reach || _due[^1] > hi + reach)
        {
            follow = _due[0] < lo - reach ? _due[0] : _due[^1];
            // The swipe across the rest goes at the chord's moment, in the same frame as the first blocks break.
            var far = _due[0] < lo - reach ? _due[0] + reach : _due[^1] - reach;
            _sweep = (dueTime, avoidObstacles(far, playerPos));
        }
        else
        {
            var afterTime = nextTime(playerPos.Z, dueTime);
            if (float.IsNaN(afterTime)) follow = (lo + hi) / 2;
            else
            {
                gather(_next, afterTime, playerPos.Z);
                var (nlo, nhi) = sweepRange(_next, (lo + hi) / 2);
                follow = (nlo + nhi) / 2;
            }
        }
        return avoidObstacles(Math.Clamp(follow, lo, hi), playerPos);
    }

    // The moment of the earliest normal block still ahead of the runner that is later than after; NaN when none.
    private float nextTime(float playerZ, float after)
    {
        var best = float.NaN;
        foreach (var b in _blocks)
        {
            if (!isTarget(b) || b.Transform.Position.Z < playerZ) continue;
            var t = b.blockData.time;
            if (t <= after + 0.001f) continue;
            if (float.IsNaN(best) || t < best) best = t;
        }
        return best;
    }

    // Blocks to break and plane pick-ups to take: both are taken by standing in reach of them.
    private static bool isTarget(BlockScript b) => b.blockData.blockType is Consts.BlockType.Normal or Consts.BlockType.Plane;

    // The x of every normal block ahead due at time, in increasing order.
    private void gather(List<float> xs, float time, float playerZ)
    {
        xs.Clear();
        foreach (var b in _blocks)
        {
            if (!isTarget(b) || b.Transform.Position.Z < playerZ) continue;
            if (Math.Abs(b.blockData.time - time) <= 0.001f) xs.Add(b.Transform.Position.X);
        }
        xs.Sort();
    }

    // The x range from which the first blocks of the chord's sweep break together: the whole chord when it fits in one
    // reach, else the blocks within one reach's span of the end nearer to from.
    private (float Lo, float Hi) sweepRange(List<float> xs, float from)
    {
        float first = xs[0], last = xs[^1];
        if (last - first <= reach * 2) return (last - reach, first + reach);
        if (Math.Abs(from - first) <= Math.Abs(from - last))
        {
            var far = first;
            foreach (var x in xs) if (x - first <= reach * 2) far = x;
            return (far - reach, first + reach);
        }
        var near = last;
        foreach (var x in xs) if (last - x <= reach * 2) near = x;
        return (last - reach, near + reach);
    }

    // The free x nearest to the target: outside every band kept clear around the obstacles about to arrive.
    private float avoidObstacles(float target, System.Numerics.Vector3 playerPos)
    {
        _bands.Clear();
        // The character steers in fixed steps of 1/60 s: above 60 fps several frames pass between two of them.
        var framesAhead = obstacleFramesAhead * Math.Max(1f, Time.fixedDeltaTime / Math.Max(Time.deltaTime, 1e-4f));
        foreach (var b in _blocks)
        {
            if (b.blockData.blockType != Consts.BlockType.Obstacle || !b.isEnable) continue;
            var p = b.Transform.Position;
            var step = Math.Clamp(b.beforeSpeed, BlockScript.minStep, BlockScript.maxStep);
            if (p.Z < playerPos.Z - 0.6f || p.Z - framesAhead * step > playerPos.Z + b.zhangaipengzhuangfanwei * 2) continue;
            _bands.Add((p.X - obstacleClearance, p.X + obstacleClearance));
        }
        target = Math.Clamp(target, -2, 2);
        if (_bands.Count == 0) return target;
        var best = target;
        var bestDistance = float.MaxValue;
        void consider(float x)
        {
            x = Math.Clamp(x, -2, 2);
            foreach (var (lo, hi) in _bands)
                if (x > lo && x < hi) return;
            var d = Math.Abs(x - target);
            if (d >= bestDistance) return;
            best = x;
            bestDistance = d;
        }
        consider(target);
        foreach (var (lo, hi) in _bands)
        {
            consider(lo);
            consider(hi);
        }
        return best;
    }

    private void collect(GameScript game)
    {
        _blocks.Clear();
        if (game.block_array == null) return;
        for (var i = 0; i < game.block_array.ChildCount; i++)
        {
            var child = game.block_array.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<BlockScript>() is { IsAlive: true } b) _blocks.Add(b);
        }
    }
}
