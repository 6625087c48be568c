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

    /// <summary>How far ahead of the character obstacles are avoided, world units.</summary>
    public float obstacleLookahead = 11f;

    /// <summary>Largest spread of a chord that one position covers, world units (the hit range is 0.8 each side).</summary>
    public const float chordSpan = 1.5f;

    private readonly List<BlockScript> _blocks = new();
    private readonly List<(float Lo, float Hi)> _bands = new();

    /// <inheritdoc />
    protected override void Update()
    {
        // A guide page at the start of a tutorial waits for the player's tap: the autoplayer gives it.
        if (NewUserGuideLayer.s_instance is { } guide)
        {
            guide.onClickOk();
            return;
        }
        if (GameScript.s_instance is not { gameState: Consts.GameState.Gaming } game || PlayerScript.s_instance is not { } player) return;
        if (shooting) shootChest(player);
        if (!steering)
        {
            player.autoSteerTargetX = null;
            return;
        }
        player.autoSteerTargetX = chooseX(game, player);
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

    private float chooseX(GameScript game, PlayerScript player)
    {
        var playerPos = player.Transform.Position;
        collect(game);
        BlockScript? first = null;
        foreach (var b in _blocks)
        {
            if (b.blockData.blockType != Consts.BlockType.Normal || b.Transform.Position.Z < playerPos.Z) continue;
            if (first == null || b.blockData.time < first.blockData.time) first = b;
        }
        var target = playerPos.X;
        if (first != null)
        {
            float min = first.Transform.Position.X, max = min;
            foreach (var b in _blocks)
            {
                if (b.blockData.blockType != Consts.BlockType.Normal || Math.Abs(b.blockData.time - first.blockData.time) > 0.02f) continue;
                var x = b.Transform.Position.X;
                if (Math.Max(max, x) - Math.Min(min, x) > chordSpan) continue;
                min = Math.Min(min, x);
                max = Math.Max(max, x);
            }
            target = (min + max) / 2;
        }
        return avoidObstacles(target, playerPos);
    }

    // The free x nearest to the target: outside every band kept clear around the obstacles about to arrive.
    private float avoidObstacles(float target, System.Numerics.Vector3 playerPos)
    {
        _bands.Clear();
        foreach (var b in _blocks)
        {
            if (b.blockData.blockType != Consts.BlockType.Obstacle || !b.isEnable) continue;
            var p = b.Transform.Position;
            if (p.Z < playerPos.Z - 0.6f || p.Z > playerPos.Z + obstacleLookahead) continue;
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
