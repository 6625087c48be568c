/*
 * Drives FrameAnimationUtil with small registered sprites and a hand-stepped clock. Each test
 * registers numbered frames, starts animations on fresh images, then calls Step with chosen
 * durations to land just before or just after a timer step. The checks read the sprite on the
 * image, the end callbacks and frameDataList, the list of animations still being tracked. Step
 * sizes are therefore part of each test: changing one can move a timer step to the other side of
 * an assertion.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class FrameAnimationUtilTests : GameTestBase
{
    private static readonly Texture Pixels = Texture.Solid("frames", Color.White);

    /// <summary>Frames path + "1" ... path + count as sprites.</summary>
    private static void Frames(string path, int count)
    {
        // Numbering starts at 1 with no gaps, since loading stops at the first missing number.
        for (var i = 1; i <= count; i++) Resources.Register(path + i, new Sprite(path + i, Pixels, 0, 0, 4, 4));
    }

    private static Image NewImage(string name) => new GameObject(name, null, isUI: true).AddComponent<Image>();

    /// <summary>
    /// 150 available frames shows the cap of 99. The first sprite must be on the image before any
    /// Step has run.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(150, 99)]
    [InlineData(1, 1)]
    public void Start_LoadsFramesUntilOneIsMissing_AtMost99_AndShowsTheFirstAtOnce(int available, int loaded)
    {
        Frames("Anim/a", available);
        var image = NewImage("img");
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(image, "Anim/a", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        Assert.Equal(loaded, util.frameDataList.Single().sprites.Count);
        Assert.Equal("Anim/a1", image.Sprite!.Name);
    }

    /// <summary>
    /// Both bad starts log an error rather than throw, and each still adds an entry, hence the
    /// count of 2.
    /// </summary>
    [Fact]
    public void MissingFramesOrImage_LogTheirErrors_AndTheAnimationIsStillListed()
    {
        Frames("Anim/b", 2);
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(NewImage("img"), "Anim/none", FrameAnimationUtil.FrameAnimationSpeed.low, true, null);
        util.startAnimation(null, "Anim/b", FrameAnimationUtil.FrameAnimationSpeed.low, true, null);
        Assert.Contains("FrameData 动画路径不存在：Anim/none", Errors);
        Assert.Contains("FrameData image为空  Anim/b", Errors);
        Assert.Equal(2, util.frameDataList.Count);
    }

    [Fact]
    public void Looping_AdvancesAtItsRate_AndWraps()
    {
        Frames("Anim/c", 3);
        var image = NewImage("img");
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(image, "Anim/c", FrameAnimationUtil.FrameAnimationSpeed.quick, true, null);
        // First step 0.1 s after the component's first frame, then every 1/12 s.
        Step(0.01f);
        var seen = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            Step(0.01f);
            // Records changes only, so a sprite held over several 0.01 s steps appears once. With
            // changes at about 0.1, 0.18, 0.27, 0.35 and 0.43 s, the six names compared fit well
            // inside the 0.6 s loop.
            if (seen.Count == 0 || seen[^1] != image.Sprite!.Name) seen.Add(image.Sprite!.Name);
        }
        Assert.Equal(["Anim/c1", "Anim/c2", "Anim/c3", "Anim/c1", "Anim/c2", "Anim/c3"], seen.Take(6));
    }

    [Fact]
    public void NonLoopingWithOneFrame_EndsAtTheFirstStepOfItsTimer()
    {
        Frames("Anim/d", 1);
        var ended = 0;
        var image = NewImage("img");
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(image, "Anim/d", FrameAnimationUtil.FrameAnimationSpeed.normal, false, () => ended++);
        // The first two steps total 0.09 s, short of the 0.1 s first timer step; the third brings
        // the total to 0.11 s and ends the animation.
        Step(0.05f);
        Step(0.04f);
        Assert.Equal(0, ended);
        Step(0.02f);
        Assert.Equal(1, ended);
        // Accepts an entry that is still listed with its image cleared as well as one already
        // gone; the list has to be empty only after the next Step.
        Assert.Null(util.frameDataList.FirstOrDefault(d => d.image != null));
        Step(0.02f);
        Assert.Empty(util.frameDataList);
        // A further second shows that the callback does not fire again and that the last frame
        // stays on the image.
        Step(1f);
        Assert.Equal(1, ended);
        Assert.Equal("Anim/d1", image.Sprite!.Name);
    }

    /// <summary>
    /// Both animations have a single frame and fall due together, yet one timer step ends only the
    /// first started. The second callback arrives with the following timer step, which the 0.17 s
    /// brings on.
    /// </summary>
    [Fact]
    public void TwoLowSpeedEndingInTheSameStep_OnlyTheFirstEnds_TheSecondEndsInTheNextStep()
    {
        Frames("Anim/e", 1);
        var ends = new List<string>();
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(NewImage("a"), "Anim/e", FrameAnimationUtil.FrameAnimationSpeed.low, false, () => ends.Add("a"));
        util.startAnimation(NewImage("b"), "Anim/e", FrameAnimationUtil.FrameAnimationSpeed.low, false, () => ends.Add("b"));
        Step(0.11f);
        Step(0.01f);
        Assert.Equal(["a"], ends);
        Step(0.17f);
        Assert.Equal(["a", "b"], ends);
    }

    [Fact]
    public void SecondAnimationOnTheSameImage_ReplacesTheFirstWithoutItsEndCallback()
    {
        Frames("Anim/f", 1);
        Frames("Anim/g", 2);
        var ends = new List<string>();
        var image = NewImage("img");
        var util = FrameAnimationUtil.getInstance();
        util.startAnimation(image, "Anim/f", FrameAnimationUtil.FrameAnimationSpeed.normal, false, () => ends.Add("f"));
        util.startAnimation(image, "Anim/g", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        // Long enough for the one-frame animation to have ended by itself, so an empty ends list
        // shows it was dropped when the second one started on the same image.
        Step(0.5f);
        Assert.Empty(ends);
        Assert.Single(util.frameDataList);
        Assert.Equal("Anim/g", util.frameDataList[0].path);
    }

    [Fact]
    public void LoopingWithoutFrames_DoesNotDisturbTheOthers_AndAStoppedOrDestroyedImageLeavesTheList()
    {
        Frames("Anim/h", 2);
        var util = FrameAnimationUtil.getInstance();
        var empty = NewImage("empty");
        var stopped = NewImage("stopped");
        var destroyed = NewImage("destroyed");
        var running = NewImage("running");
        util.startAnimation(empty, "Anim/missing", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        util.startAnimation(stopped, "Anim/h", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        util.startAnimation(destroyed, "Anim/h", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        util.startAnimation(running, "Anim/h", FrameAnimationUtil.FrameAnimationSpeed.normal, true, null);
        util.stopAnimation(stopped);
        World.Destroy(destroyed.GameObject);
        // One timer step passes, which moves running from h1 to h2. It was started last, so this
        // also shows that the frameless, stopped and destroyed entries ahead of it do not hold it
        // up. The frameless one stays listed because it loops and its image is alive.
        Step(0.12f);
        Assert.Equal("Anim/h2", running.Sprite!.Name);
        Assert.Equal(["empty", "running"], util.frameDataList.Select(d => d.image!.Name));
        util.clearAll();
        Assert.Empty(util.frameDataList);
    }
}
