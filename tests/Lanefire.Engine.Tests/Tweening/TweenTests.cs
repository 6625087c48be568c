/*
 * Checks easing curves, single tweens and sequences by advancing time and comparing the animated
 * value with one worked out by hand. A test creates a tween on a transform or on a local variable
 * through a getter and setter, adds options by chaining, then calls RunFor. Unless SetEase says
 * otherwise the curve is OutQuad, so tests that need a simple proportion ask for Linear.
 * World.Tweens holds the running tweens, and its count shows whether finished or killed ones have
 * gone.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Tweening;

public sealed class TweenTests : EngineFixture
{
    /// <summary>
    /// InOutQuad joins two halves: 2t² gives 0.125 at 0.25, and 1 - 2(1 - t)² gives 0.875 at 0.75.
    /// OutSine at the midpoint is sin(45°), or 0.7071.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutElastic, 0f, 0f)]
    public void Ease_KnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseMath.Evaluate(ease, t), 3);
    }

    [Fact]
    public void Ease_OutBack_OvershootsThenLands()
    {
        // Samples the curve in steps of 0.01, since the overshoot peaks somewhere before the end.
        var peak = Enumerable.Range(0, 101).Max(i => EaseMath.Evaluate(Ease.OutBack, i / 100f));
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, EaseMath.Evaluate(Ease.OutBack, 1f), 4);
    }

    [Fact]
    public void DoMove_DefaultEase_IsOutQuadAndEndsExactly()
    {
        var go = new GameObject("m");
        var done = 0;
        go.Transform.DoMove(new Vector3(0, 0, 10), 1f).OnComplete(() => done++);
        RunFor(0.5f);
        // OutQuad at half time is 1 - 0.5² = 0.75, hence 7.5 of 10.
        Assert.Equal(7.5f, go.Transform.Position.Z, 1);
        RunFor(1f);
        // Compared without tolerance: the final step must write the end value itself, not a
        // rounded neighbour.
        Assert.Equal(10f, go.Transform.Position.Z);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Tween_StartValue_IsTakenWhenTheDelayEnds()
    {
        var go = new GameObject("m");
        go.Transform.DoLocalMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        RunFor(0.25f);
        go.Transform.LocalPosition = new Vector3(4, 0, 0);
        RunFor(0.75f);
        // The delay ends at 0.5 s with x at 4, and half of the 1 s move has run by now: 4 + (10 -
        // 4) * 0.5 = 7. A start value taken at creation would give 5.
        Assert.Equal(7f, go.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// Each loop lasts 1 s and covers 0 to 10. Yoyo at 1.25 is a quarter of the way back, so 7.5,
    /// while Incremental at 1.5 adds half a loop to the 10 already gained, so 15.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    public void Loops_PlaceTheValueByLoopKind(LoopType kind, float at, float expected)
    {
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, kind);
        RunFor(at);
        Assert.Equal(expected, v, 1);
    }

    [Fact]
    public void FiniteLoops_CompleteOnceAtTheEnd()
    {
        var v = 0f;
        var done = 0;
        Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnComplete(() => done++);
        // Three loops of 0.5 s end at 1.5 s, so the checks at 1.4 and 1.7 s bracket the end. The
        // third yoyo leg runs forward and finishes at 1; an even number of loops would finish at
        // 0.
        RunFor(1.4f);
        Assert.Equal(0, done);
        RunFor(0.3f);
        Assert.Equal(1, done);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Kill_StopsWithoutCompleting_AndKillComplete_JumpsToEnd()
    {
        var a = 0f;
        var b = 0f;
        var completes = 0;
        var ta = Tween.To(() => a, x => a = x, 10f, 1f).OnComplete(() => completes++);
        var tb = Tween.To(() => b, x => b = x, 10f, 1f);
        RunFor(0.2f);
        ta.Kill();
        // Completing on kill writes the end value, so b reaches 10, while a stays wherever it was
        // after 0.2 s.
        tb.Kill(complete: true);
        var frozen = a;
        RunFor(1f);
        Assert.Equal(frozen, a);
        Assert.Equal(0, completes);
        Assert.Equal(10f, b);
        Assert.Equal(0, World.Tweens.Count);
    }

    [Fact]
    public void Tween_DiesWhenItsTargetIsDestroyed()
    {
        var go = new GameObject("m");
        var done = false;
        go.Transform.DoMoveZ(5f, 1f).OnComplete(() => done = true);
        RunFor(0.3f);
        World.Destroy(go);
        RunFor(1f);
        Assert.False(done);
        Assert.Equal(0, World.Tweens.Count);
    }

    [Fact]
    public void Tweens_KeepRunningWithTimeScaleZeroOnlyWhenUnscaled()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, x => scaled = x, 1f, 1f);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes while the other never
        // leaves 0.
        Tween.To(() => unscaled, x => unscaled = x, 1f, 1f).SetUpdate(true);
        Time.timeScale = 0f;
        RunFor(2f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Sequence_AppendJoinAndCallbacks_RunInTimelineOrder()
    {
        var go = new GameObject("s");
        var log = new List<string>();
        var seq = new Sequence();
        seq.Append(go.Transform.DoScale(1.5f, 0.1f).OnComplete(() => log.Add("up")));
        // Join starts together with the tween appended before it and adds no length. The callback
        // takes no time either, which is why the total is 0.2 s.
        seq.Join(go.Transform.DoLocalMoveY(1f, 0.1f));
        seq.AppendCallback(() => log.Add("middle"));
        seq.Append(go.Transform.DoScale(1f, 0.1f).OnComplete(() => log.Add("down")));
        seq.OnComplete(() => log.Add("done"));

        // The extra 1/120 s carries the run just past the 0.1 s boundary despite rounding.
        RunFor(0.1f + 1f / 120f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 2);
        Assert.Equal(1f, go.Transform.LocalPosition.Y, 2);
        RunFor(0.2f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.Equal(["up", "middle", "down", "done"], log);
        Assert.Equal(0.2f, seq.Duration, 4);
    }

    [Fact]
    public void Sequence_KeptAlive_RestartsFromItsStartValues()
    {
        var go = new GameObject("combo");
        var seq = new Sequence();
        seq.Append(go.Transform.DoScale(1.5f, 0.1f));
        seq.Append(go.Transform.DoScale(1f, 0.1f));
        // Without this the sequence would be removed on completing at 0.2 s, leaving nothing to
        // restart.
        seq.SetAutoKill(false);
        RunFor(0.5f);
        Assert.True(seq.IsComplete);

        seq.Restart();
        RunFor(0.1f);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 2);
        RunFor(0.2f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void DoKill_OnTransform_KillsOnlyItsTweens()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.DoMoveZ(10f, 1f);
        b.Transform.DoMoveZ(10f, 1f);
        // The return value is the number of tweens killed.
        Assert.Equal(1, a.Transform.DoKill());
        RunFor(1.1f);
        Assert.Equal(0f, a.Transform.Position.Z);
        Assert.Equal(10f, b.Transform.Position.Z);
    }
}
