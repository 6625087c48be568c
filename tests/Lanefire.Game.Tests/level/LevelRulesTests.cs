/*
 * Pins the rules of a running level one at a time: timing, reach, damage, invincibility, spawning,
 * death and revive, stars, combo, plane and chest. The fixture supplies a level whose song clock
 * stands still unless a test calls Frame, which moves song and world together. Step and the
 * Driver's run methods advance the world alone, so timers and animations can pass without the song
 * moving on. Tests place the runner, spawn an element on a lane (lane n is x = n - 2), run frames
 * and read the counters of Game, Ui and Player. Expected log texts are matched as the game writes
 * them.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelRulesTests : LevelFixture
{
    /// <summary>
    /// The bounds are seconds relative to the due time of 1 s. At 60 fps the block arrives within
    /// one frame; at 100 fps it is 0.15 to 0.25 s early, and at 15 fps at least 0.2 s late.
    /// </summary>
    [Theory]
    [InlineData(60, 0.0, 1 / 60.0)]
    [InlineData(100, -0.25, -0.15)]
    [InlineData(15, 0.2, 2.0)]
    public void PacedApproach_ReachesShootLine_OnTimeAt60_EarlyAbove80_LateBelow20(int fps, double earliest, double latest)
    {
        // The runner stands at x = 2 and the block comes on x = -2, out of reach, so it is not
        // broken before it gets to the line.
        PlaceRunner(2);
        var block = Spawn(Consts.BlockType.Normal, 1f, 0);
        var dt = 1f / fps;
        float? arrived = null;
        // Four seconds of frames leave room for the latest arrival allowed, 3 s.
        for (var i = 0; i < fps * 4 && arrived == null; i++)
        {
            Frame(dt);
            if (block.IsAlive && block.Transform.Position.Z <= Game.shootLine) arrived = Game.passTime;
        }
        Assert.NotNull(arrived);
        Assert.InRange(arrived!.Value - 1f, earliest - 0.0005, latest + 0.0005);
    }

    /// <summary>
    /// Lane 2 is x = 0, so the runner's x is the distance itself: 0.8 still breaks the block, 0.81
    /// does not, and the side makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.81f, false)]
    [InlineData(-0.8f, true)]
    public void Block_BreaksWithinHitRange(float runnerX, bool breaks)
    {
        PlaceRunner(runnerX);
        var block = Spawn(Consts.BlockType.Normal, 0.2f, 2);
        for (var i = 0; i < 30 && block.IsAlive; i++) Frame(1f / 60);
        Assert.Equal(breaks ? 1 : 0, Ui.hitBlockCount);
    }

    [Fact]
    public void RunnerBetweenTwoLanes_BreaksBothNeighbours()
    {
        // Lanes 2 and 3 lie at 0 and 1, each 0.5 away and so within the reach of 0.8. Each counts
        // as a hit of its own.
        PlaceRunner(0.5f);
        Spawn(Consts.BlockType.Normal, 0.2f, 2);
        Spawn(Consts.BlockType.Normal, 0.2f, 3);
        for (var i = 0; i < 30; i++) Frame(1f / 60);
        Assert.Equal(2, Ui.hitBlockCount);
        Assert.Equal(2, Ui.comboCount);
    }

    // A swipe from x = -2 to 0.5 in the frame a block at x = -1 crosses the shoot line passes through it: it breaks,
    // although neither end of the swipe is in reach. Moved there by anything but steering, the runner only has reach
    // where it stands.
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(4, true, false)]
    public void Swipe_BreaksTheBlocksItPassesThrough(int lane, bool steered, bool breaks)
    {
        PlaceRunner(-2);
        // The target starts where the runner stands, so it holds still until the swipe.
        Player.autoSteerTargetX = -2;
        // Due in a second: on pace, it crosses the line in the first frame at or after its moment.
        var block = Spawn(Consts.BlockType.Normal, 1f, lane);
        var dt = 1f / 60;
        var crossed = false;
        for (var i = 0; i < 120 && block.IsAlive; i++)
        {
            // Frame adds dt before the world steps, so this picks out the frame in which the block
            // reaches its moment, and the move falls into exactly that frame.
            if (!crossed && Game.passTime + dt >= block.arriveTime)
            {
                crossed = true;
                if (steered) Player.autoSteerTargetX = 0.5f;
                else
                {
                    // Steering is released first; a target left at -2 would pull the runner back
                    // from its new place.
                    Player.autoSteerTargetX = null;
                    PlaceRunner(0.5f);
                }
            }
            Frame(dt);
        }
        Assert.Equal(0.5f, Player.Transform.Position.X, 3);
        // Lane 1 at x = -1 is 1 from the start and 1.5 from the end, so just the path between them
        // can break it. Lane 4 at x = 2 lies beyond the swipe, 1.5 from its end.
        Assert.Equal(breaks ? 1 : 0, Ui.hitBlockCount);
    }

    /// <summary>
    /// An obstacle's reach of 0.55 is narrower than a block's 0.8. The 60 frames run well past the
    /// due time, so a second loss from the same obstacle would show.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 1)]
    [InlineData(0.56f, 0)]
    [InlineData(1f, 0)]
    public void Obstacle_HurtsOnceOnlyWithinItsRange(float runnerX, int losses)
    {
        Game.curBlood = 3;
        PlaceRunner(runnerX);
        Spawn(Consts.BlockType.Obstacle, 0.2f, 2);
        for (var i = 0; i < 60; i++) Frame(1f / 60);
        Assert.Equal(losses, Game.kouxue_count);
        Assert.Equal(3 - losses, Game.curBlood);
    }

    [Fact]
    public void Obstacle_PassesThroughAnInvincibleRunner()
    {
        Game.curBlood = 3;
        PlaceRunner(0);
        // The shield goes up before the obstacle is due, and the runner stands right in its lane,
        // so nothing but isWuDi prevents the loss.
        Player.showHuDun();
        Spawn(Consts.BlockType.Obstacle, 0.2f, 2);
        for (var i = 0; i < 60; i++) Frame(1f / 60);
        Assert.Equal(0, Game.kouxue_count);
    }

    [Fact]
    public void FlickerAndShield_ShareOneFlag_TheFirstToFinishClearsIt()
    {
        Player.startShanShuo();
        Player.showHuDun();
        // At 1.3 s both effects hold the flag. By 1.5 s the flicker has ended and cleared it,
        // although the shield is still shown: whoever changes one effect changes how long the
        // other protects.
        Driver.RunFor(1.3f);
        Assert.True(Player.isWuDi);
        Driver.RunFor(0.2f);
        Assert.False(Player.isWuDi);
        Assert.True(Player.hudun!.ActiveSelf, "the shield is still showing");
        Assert.Equal(Player.gameObjectScale, Player.Transform.LocalScale.X);
    }

    /// <summary>
    /// The limits belong to the better grade: 0.6 still gives zuanshi_1 and 0.3 still gives
    /// zuanshi_2.
    /// </summary>
    [Theory]
    [InlineData(1f, "zuanshi_1")]
    [InlineData(0.6f, "zuanshi_1")]
    [InlineData(0.5999f, "zuanshi_2")]
    [InlineData(0.3f, "zuanshi_2")]
    [InlineData(0.2999f, "zuanshi_3")]
    [InlineData(0f, "zuanshi_3")]
    public void ChestShot_GradedByRingScale(float scale, string sprite) =>
        Assert.Equal(sprite, PlayerScript.gradeShot(scale).Sprite);

    [Fact]
    public void Spawning_ExaminesAtMostFourElementsAFrame_LateOnesSkipped()
    {
        // The fixture switches spawning off, so it is turned on for this test.
        Game.isUpdate = true;
        Game.passTime = 1f;
        Game.blockDataList = new List<BlockData>
        {
            new(0.9f, 0, Consts.BlockType.Normal),
            new(1.5f, 1, Consts.BlockType.Normal),
            new(1.5f, 2, Consts.BlockType.Normal),
            new(1.5f, 3, Consts.BlockType.Normal),
            new(1.5f, 4, Consts.BlockType.Normal),
            new(1.6f, 0, Consts.BlockType.Normal),
        };
        Game.spawnDueBlocks();
        // The first call looks at four entries: the one due at 0.9 is dropped as late and three at
        // 1.5 spawn. Two remain for the second call, which brings the blocks to five.
        Assert.Equal(2, Game.blockDataList.Count);
        Assert.Equal(3, activeBlocks());
        Game.spawnDueBlocks();
        Assert.Empty(Game.blockDataList);
        Assert.Equal(5, activeBlocks());
    }

    private int activeBlocks() => Game.block_array!.GameObject.GetComponentsInChildren<BlockScript>().Count;

    [Fact]
    public void DeathDuringCliffApproach_AbandonsTheSequence_NoLaterOneStarts()
    {
        // The entries are due at 30 and 12 s; 7.5 s is 4.5 s before the nearer one, and the cliff
        // sequence starts there.
        Game.car_list = new List<CarData> { new(new BlockData(30, 2, Consts.BlockType.BulletTime)), new(new BlockData(12, 2, Consts.BlockType.BulletTime)) };
        Game.road = new GameObject("ZK2_Road", Game.Transform).Transform;
        Game.road.LocalPosition = new Vector3(0, 0, 400);
        Game.passTime = 7.5f;
        Game.startBulletTimeIfDue();
        Assert.True(Game.isShowXuanYa);
        Game.GameDie();
        // Five seconds of world time would have carried the approach on; the chest, the road and
        // the list must show no trace of it.
        Driver.RunFor(5f);
        Assert.Equal(2, Game.car_list.Count);
        Assert.False(Game.baoxiang!.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 400), Game.road!.LocalPosition);
        // Setting gameState back does not revive the runner, whose own state stays Die, and at 26
        // s the entry for 30 s is left in the list.
        Game.gameState = Consts.GameState.Gaming;
        Game.passTime = 26f;
        Game.startBulletTimeIfDue();
        Assert.Equal(Consts.PlayerState.Die, Player.playerState);
        Assert.Equal(2, Game.car_list.Count);
    }

    [Fact]
    public void StateGuards_DieOnlyWhileRunning_ReliveOnlyWhenDead_GameOverOnce()
    {
        // A refused change is logged with the current state and changes nothing else checked here.
        Game.GameRelive();
        Assert.True(Logged("复活失败，当前状态：Gaming"));
        Game.gameState = Consts.GameState.Pause;
        Game.GameDie();
        Assert.True(Logged("死亡失败，当前状态：Pause"));
        Game.gameState = Consts.GameState.Gaming;
        Game.changeBlood(-1);
        Assert.Equal(Consts.GameState.Die, Game.gameState);
        Assert.Equal("1", Consts.test_videoBlood_panel);
        Game.GameOver(false);
        Assert.Null(GameScript.s_instance);
        // Called through the kept reference although the singleton is gone; a second end must not
        // log the end again.
        Game.GameOver(true);
        Assert.Equal(1, Lines.Count(l => l.Text == "游戏结束"));
    }

    [Fact]
    public void ProgressEvents_SentOncePerMark_NotForSkippedMarks()
    {
        GameData.isNewUser = true;
        Game.playAllCount = 2;
        // The waiting list is static, so events queued earlier would otherwise be counted here.
        FirebaseUtil.list_waitSend.Clear();
        foreach (var percent in new[] { 39, 40, 40, 40, 41, 59, 61, 80 })
        {
            Game.songPlayPercent = percent;
            Game.sendProgressEvent();
        }
        // 40 is reported once although it comes three times, and the jump from 59 to 61 passes 60
        // without an event. The play count of 2 appears in the text.
        Assert.Equal(["流失_新玩家首日第2首歌跑到40进度", "流失_新玩家首日第2首歌跑到80进度"], FirebaseUtil.list_waitSend.Where(e => e.Contains("进度")));
    }

    [Theory]
    [InlineData("40&70&90", 100, 40, 70, 90)]
    [InlineData("20&50&80", 101, 20, 50, 80)]
    [InlineData("40&70", 100, 0, 0, 0)]
    public void StarThresholds_FromPercentages_TruncatedTowardZero(string starnum, int blocks, int s1, int s2, int s3)
    {
        Ui.allBlockCount = blocks;
        // Cleared first, so that thresholds of 0 after a malformed string come from setStars
        // having left them alone.
        Ui.star1 = Ui.star2 = Ui.star3 = 0;
        Ui.setStars(starnum);
        // With 101 blocks, 20&50&80 gives 20.2, 50.5 and 80.8, cut to 20, 50 and 80; rounding
        // would give 81 for the last.
        Assert.Equal((s1, s2, s3), (Ui.star1, Ui.star2, Ui.star3));
        if (s1 == 0) Assert.True(Logged(" starnum异常"));
    }

    [Fact]
    public void OneHitPassingTwoThresholds_LightsBoth_StarEffectOnTheHigher()
    {
        Ui.allBlockCount = 10;
        (Ui.star1, Ui.star2, Ui.star3) = (1, 1, 5);
        // This first hit brings the count to 1, which meets both thresholds of 1 but not the 5.
        Ui.hitBlock();
        Assert.Equal(2, Ui.star_progress);
        Assert.Equal("play_xx1", Ui.img_star2!.Sprite!.Name);
        Assert.Equal("play_xx0", Ui.img_star3!.Sprite!.Name);
        Assert.Equal(Ui.img_star2.Transform.Position, Ui.addStarEffect!.Position);
    }

    /// <summary>
    /// The hit adds one before the digits are shown: 999 becomes 1000 and shows 100, so a long
    /// combo is cut, not capped.
    /// </summary>
    [Theory]
    [InlineData(8, "9")]
    [InlineData(98, "99")]
    [InlineData(999, "100")]
    [InlineData(12344, "123")]
    public void ComboDigits_ShowTheFirstThreeCharacters(int before, string shown)
    {
        Ui.comboCount = before;
        Ui.hitBlock();
        Assert.Equal(shown, Ui.comboDigitsShown());
    }

    [Fact]
    public void Miss_ResetsCombo_EvenWhenTheLabelIsHidden()
    {
        Ui.comboCount = 5;
        Ui.missBlock();
        // The second miss comes with the combo at 0 and the label already shrunk away.
        Ui.missBlock();
        Assert.Equal(0, Ui.comboCount);
        Assert.Equal(Vector3.Zero, Ui.img_combo!.Transform.LocalScale);
        Assert.Equal("0", Ui.comboDigitsShown());
    }

    [Fact]
    public void PlaneBuff_KeepsDrainingWhileThePauseIsOn()
    {
        Ui.isWuDiBuff = true;
        Ui.rest_wudi_buff_time = 10;
        Ui.onClickPause();
        Assert.Equal(Consts.GameState.Pause, Game.gameState);
        Driver.RunFor(1f);
        // The buff runs on world time: 1 s takes it from 10 to about 9 despite the pause.
        Assert.InRange(Ui.rest_wudi_buff_time, 8.95f, 9.05f);
    }

    [Fact]
    public void EscapeKey_PausesAndResumes()
    {
        Driver.HoldKey(Key.Escape, 1);
        Assert.Equal(Consts.GameState.Pause, Game.gameState);
        Assert.True(Ui.pausePanel!.ActiveSelf);
        // A frame with the key up makes the next hold a new press.
        Step();
        Driver.HoldKey(Key.Escape, 1);
        Assert.Equal(Consts.GameState.Gaming, Game.gameState);
    }

    [Fact]
    public void FocusLoss_PausesARunningLevel()
    {
        Application.NotifyFocus(false);
        Assert.Equal(Consts.GameState.Pause, Game.gameState);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void RoadStep_ScalesWithFrameTime_ButNotInBulletTime(int fps)
    {
        // Uses the level's own first road segment, or builds one where the bare level has none.
        var segment = Game.list_road_move.Count > 0 ? Game.list_road_move[0] : null;
        if (segment == null)
        {
            Game.trans_move = new GameObject("road").Transform;
            segment = new GameObject("seg", Game.trans_move).Transform;
            segment.Position = new Vector3(0, 0, 50);
            Game.list_road_move.Add(segment);
        }
        var z = segment.Position.Z;
        Step(1f / fps);
        // The road moves 30 units a second: 0.5 a frame at 60 fps, 1 at 30 fps. In bullet time it
        // moves 0.01 a frame at either rate.
        Assert.Equal(0.5f * 60 / fps, z - segment.Position.Z, 3);
        Game.isBulletTime = true;
        z = segment.Position.Z;
        Step(1f / fps);
        Assert.Equal(0.01f, z - segment.Position.Z, 4);
    }

    [Fact]
    public void PlaneRide_BoardsDrainsAndLands_GunsBreakBlocksObstaclesShotAway()
    {
        Game.curBlood = 3;
        Step();
        Ui.showPlane();
        Assert.True(Game.plane!.ActiveSelf);
        Assert.True(Driver.RunUntil(() => Player.playerState == Consts.PlayerState.JumpPlane, 3), "the runner did not board");
        Assert.True(Driver.RunUntil(() => Ui.isWuDiBuff, 2), "the buff did not start");
        Assert.NotNull(PlaneScript.s_instance);
        // The guns span the five lanes around the runner: the outer one breaks a block two lanes away.
        PlaceRunner(0);
        // Due relative to passTime, and two lanes from the runner, beyond its own reach of 0.8, so
        // the hit has to come from a gun.
        Spawn(Consts.BlockType.Normal, Game.passTime + 0.2f, 4);
        var obstacle = Spawn(Consts.BlockType.Obstacle, Game.passTime + 0.2f, 2);
        for (var i = 0; i < 30; i++) Frame(1f / 60);
        Assert.Equal(1, Ui.hitBlockCount);
        Assert.False(obstacle.IsAlive);
        Assert.Equal(0, Game.kouxue_count);
        Assert.True(Driver.RunUntil(() => !Ui.isWuDiBuff, Ui.wudi_buff_time + 1), "the buff did not run out");
        Assert.Equal(Consts.PlayerState.DownPlane, Player.playerState);
        // Invincibility covers the way down, when the buff is over but the runner is not yet back
        // on the road.
        Assert.True(Player.isWuDi);
        Driver.RunFor(0.3f);
        Assert.False(Game.plane.ActiveSelf);
        Assert.True(Driver.RunUntil(() => Player.playerState == Consts.PlayerState.Run, 2));
    }

    [Fact]
    public void SpaceKey_FiresAtTheChest_OnceWhileTheTapAreaIsShown()
    {
        Game.baoxiang!.SetActive(true);
        Game.enterBulletTime();
        // 0.2 lies below 0.3, the last band of gradeShot, which pays the baoxiangzuanshi_duo
        // amount.
        Ui.baoxiang_zhunxing!.LocalScale = new Vector3(0.2f);
        Driver.HoldKey(Key.Space, 1);
        Assert.False(Ui.bulletTimeClickContent!.ActiveSelf);
        var perfect = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.baoxiangzuanshi_duo)!.function;
        Assert.Equal(perfect, Game.addZuanShiCount);
        Step();
        Driver.HoldKey(Key.Space, 1);
        // The first shot hid the tap area, so another press adds no diamonds.
        Assert.Equal(perfect, Game.addZuanShiCount);
    }

    [Fact]
    public void RevivePanel_SkipAppearsWithThreeSecondsLeft_RunOutEndsTheLevel()
    {
        Game.GameDie();
        Ui.showPanel(Consts.LayerChildPanel.gameRelive);
        // The countdown lasts 5 s: at 1.9 s there is no skip button, at 2.1 s it is there with the
        // digit 3, and by 5.2 s the level has ended.
        Driver.RunFor(1.9f);
        Assert.False(Ui.btn_tiaoguo!.ActiveSelf);
        Driver.RunFor(0.2f);
        Assert.True(Ui.btn_tiaoguo.ActiveSelf);
        Assert.Equal("fh_3", Ui.img_timer!.Sprite!.Name);
        Driver.RunFor(3.1f);
        Assert.Null(GameScript.s_instance);
        Assert.True(Logged("游戏结束"));
    }
}
