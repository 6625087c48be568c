/*
 * Drives the daily sign-in panel through its real buttons and checks the saved record, the rewards
 * and what the panel draws. Progress is one string, date_step, so "2024/3/7_1" means that step 1
 * was claimed on that day, and the game's today is 2024/3/7 throughout. A test stores the record
 * it needs, then calls Open, then taps a button and reads GameData, Toasts and the scene again.
 * The order matters, because the panel works out the claimable step from the record when it opens.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class SignLayerTests : PanelHarness
{
    private const string Layer = "Canvas_High/SignLayer";
    private readonly GameObject _signBtn;
    private readonly GameObject _signRed;

    public SignLayerTests()
    {
        Boot();
        _signBtn = new GameObject("sign_btn");
        _signRed = new GameObject("sign_red");
        // The bridge hands the panel these two bare objects in place of the main menu's, so a test
        // can see whether a claim switched them off. It has to be set before Open.
        MenuBridge.signObjects = () => (_signBtn, _signRed);
    }

    /// <summary>
    /// Shows the panel through LayerManager as the game does and steps once before returning the
    /// component. Call it after the record, the ad set-up and any balance to compare with are in
    /// place.
    /// </summary>
    private SignLayer Open()
    {
        var layer = LayerManager.showLayer(Consts.Layer.SignLayer)!;
        Step();
        return layer.GetComponent<SignLayer>()!;
    }

    /// <summary>
    /// Rotates the X axis by the local rotation and measures where it points, in degrees from -180
    /// to 180. The result wraps at half a turn, so differences between two calls are only
    /// meaningful for smaller turns.
    /// </summary>
    private static float ZAngle(Transform t)
    {
        var v = Vector3.Transform(Vector3.UnitX, t.LocalRotation);
        return MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;
    }

    /// <summary>
    /// A claimed step counts as grey only when both its picture and its amount text have the grey
    /// colour, so a half-updated item fails.
    /// </summary>
    private bool Grey(int day) => ImageAt(Layer + "/Image/item" + day).Color == SignLayer.grayColor
        && TextAt(Layer + "/Image/item" + day + "/Text_count").Color == SignLayer.grayColor;

    /// <summary>
    /// The current step is recognised by its background sprite alone. An item without a sprite
    /// gives false.
    /// </summary>
    private bool Current(int day) => ImageAt(Layer + "/Image/item" + day).Sprite?.Name == "qd_di1";

    /// <summary>
    /// An empty record means step 1. The claim has to write the record both in GameData and in
    /// PlayerPrefs, otherwise the same reward could be taken again after a restart.
    /// </summary>
    [Fact]
    public void FirstOpening_StepOneCurrent_ClaimGivesItsRewardAndSavesToday()
    {
        var gold = GameData.getBaseData(BaseData.jinbi);
        var sign = Open();
        Assert.Equal(1, sign.signDay);
        Assert.True(Current(1));
        Assert.Equal(Vector3.One, World.Find(Layer + "/Image/item1/img_guang")!.Transform.LocalScale);
        Assert.Equal("X100", TextAt(Layer + "/Image/item1/Text_count").Value);
        Assert.Equal("reward_1", ImageAt(Layer + "/Image/item1/img_reward").Sprite!.Name);
        Assert.Equal("Day 3", TextAt(Layer + "/Image/item3/Text_day").Value);
        Assert.Contains("将要签到的Id:1", Lines.Select(l => l.Text));
        var glow = World.Find(Layer + "/Image/item1/img_guang")!.Transform;
        var before = ZAngle(glow);
        Driver.RunFor(1f);
        // Half of the two-second half turn, clockwise.
        Assert.Equal(-90f, ZAngle(glow) - before, 1);

        Driver.Tap(Layer + "/btn_get");

        Assert.Equal("2024/3/7_1", GameData.getBeforeSignRecord());
        Assert.Equal("2024/3/7_1", PlayerPrefs.GetString("beforeSignRecord", ""));
        Assert.Equal(gold + 100, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(new[] { English("gold") + "X100" }, Toasts);
        Assert.True(Grey(1));
        Assert.Equal(Vector3.Zero, World.Find(Layer + "/Image/item1/img_guang")!.Transform.LocalScale);
        // After step 1 only the red mark goes; the sign button stays because later steps remain.
        // Day seven is the case where the button goes too.
        Assert.False(_signRed.ActiveSelf);
        Assert.True(_signBtn.ActiveSelf);
        Assert.True(World.Find(Layer + "/btn_yilingqu")!.ActiveSelf);
        // Tap throws when the button can't be pressed, so these two lines prove that a second
        // claim on the same day is impossible by either way.
        Assert.Throws<InvalidOperationException>(() => Driver.Tap(Layer + "/btn_get"));
        Assert.Throws<InvalidOperationException>(() => Driver.Tap(Layer + "/btn_ad"));
    }

    [Fact]
    public void ReopenedTheSameDayAfterStepThree_StepsOneToThreeGrey_NothingClaimable()
    {
        GameData.setBeforeSignRecord("2024/3/7_3");
        var gold = GameData.getBaseData(BaseData.jinbi);
        var sign = Open();
        // signDay is the last claimed step plus one even when today's claim is used up, here 3 + 1
        // = 4. Whether it can be claimed shows in the buttons and the background, not in this
        // number.
        Assert.Equal(4, sign.signDay);
        Assert.True(Grey(1) && Grey(2) && Grey(3));
        Assert.False(Grey(4));
        Assert.False(Current(4));
        Assert.False(World.Find(Layer + "/btn_get")!.ActiveSelf);
        Assert.False(World.Find(Layer + "/btn_ad")!.ActiveSelf);
        Assert.True(World.Find(Layer + "/btn_yilingqu")!.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => Driver.Tap(Layer + "/btn_get"));
        Assert.Equal(gold, GameData.getBaseData(BaseData.jinbi));
    }

    /// <summary>
    /// The three dates are yesterday, an earlier month and an earlier year. In 2023/12/31 both the
    /// month and the day are larger than in 2024/3/7, so comparing those parts without the year
    /// would fail. Missed days don't reset the progress: each case continues with step 4.
    /// </summary>
    [Theory]
    [InlineData("2024/3/6_3")]
    [InlineData("2024/2/1_3")]
    [InlineData("2023/12/31_3")]
    public void OpenedOnALaterDay_AfterStepThree_StepFourIsCurrent_WithoutVideoButton(string record)
    {
        GameData.setBeforeSignRecord(record);
        var sign = Open();
        Assert.Equal(4, sign.signDay);
        Assert.True(Current(4));
        Assert.True(Grey(3));
        // Step 4 offers no video: the claim button sits alone in the middle.
        Assert.False(World.Find(Layer + "/btn_ad")!.ActiveSelf);
        Assert.Equal(SignLayer.soloGetPosition, World.Find(Layer + "/btn_get")!.Transform.LocalPosition);
        var diamonds = GameData.getBaseData(BaseData.zuanshi);
        Driver.Tap(Layer + "/btn_get");
        Assert.Equal("2024/3/7_4", GameData.getBeforeSignRecord());
        // Step 4 pays diamonds as well as the gold named in the toast, so the balance is checked
        // separately from the announcement.
        Assert.Equal(diamonds + 5, GameData.getBaseData(BaseData.zuanshi));
        // Only the first reward is announced.
        Assert.Equal(new[] { English("gold") + "X200" }, Toasts);
    }

    /// <summary>
    /// The plain claim of step 1 gives 100 gold, so the video gives 3 x 100 = 300. The toast shows
    /// the tripled amount, and the record is the same as after a plain claim.
    /// </summary>
    [Fact]
    public void ClaimByVideo_TriplesTheGold()
    {
        VideosReady();
        var gold = GameData.getBaseData(BaseData.jinbi);
        Open();
        Driver.Tap(Layer + "/btn_ad");
        // The button is locked while the video runs, which keeps a second tap from asking for
        // another one.
        Assert.False(World.Find(Layer + "/btn_ad")!.GetComponent<Button>()!.Interactable);
        FinishVideo(toTheEnd: true);
        Assert.Equal(gold + 300, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(new[] { English("gold") + "X300" }, Toasts);
        Assert.Equal("2024/3/7_1", GameData.getBeforeSignRecord());
    }

    /// <summary>
    /// Closing early must leave the balance and the record untouched and unlock the video button
    /// again. The plain claim at the end proves that the day was not used up.
    /// </summary>
    [Fact]
    public void VideoClosedEarly_NothingClaimed_BothButtonsStillThere()
    {
        VideosReady();
        var gold = GameData.getBaseData(BaseData.jinbi);
        Open();
        Driver.Tap(Layer + "/btn_ad");
        FinishVideo(toTheEnd: false);
        Assert.Equal(gold, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal("", GameData.getBeforeSignRecord());
        Assert.True(World.Find(Layer + "/btn_ad")!.GetComponent<Button>()!.Interactable);
        Driver.Tap(Layer + "/btn_get");
        Assert.Equal(gold + 100, GameData.getBaseData(BaseData.jinbi));
    }

    [Fact]
    public void NoVideo_ToastsNoAd_PlainClaimStillPossible()
    {
        Open();
        Driver.Tap(Layer + "/btn_ad");
        Assert.Equal(new[] { English("no_ad") }, Toasts);
        Assert.Equal("", GameData.getBeforeSignRecord());
        Assert.True(World.Find(Layer + "/btn_get")!.ActiveSelf);
    }

    /// <summary>
    /// The last step also unlocks scene 6 and makes it the default. The toast names the gift
    /// instead of the 500 gold that comes with it.
    /// </summary>
    [Fact]
    public void DaySeven_UnlocksTheScene_AndRemovesTheSignButton()
    {
        GameData.setBeforeSignRecord("2024/3/6_6");
        var gold = GameData.getBaseData(BaseData.jinbi);
        var sign = Open();
        Assert.Equal(7, sign.signDay);
        Assert.True(Current(7));
        // Step 7 has its own art, its glow stays off.
        Assert.Equal(Vector3.Zero, World.Find(Layer + "/Image/item7/img_guang")!.Transform.LocalScale);
        Assert.Equal("sign_day7", ImageAt(Layer + "/Image/item7/img_reward").Sprite!.Name);
        Driver.Tap(Layer + "/btn_get");
        Assert.False(_signBtn.ActiveSelf);
        Assert.Equal("2024/3/7_7", GameData.getBeforeSignRecord());
        Assert.Equal(1, GameData.getLocalSceneData(6)!.isUnlock);
        Assert.Equal(6, GameData.getDefaultUseScene());
        Assert.Equal(gold + 500, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(new[] { English("newusergift_name") }, Toasts);
        Assert.True(Grey(7));
    }

    /// <summary>
    /// Three records that allow no claim: all seven steps done, no separator at all, and a step
    /// that is not a number. Opening the panel must not overwrite the record, even when it can't be
    /// read.
    /// </summary>
    [Theory]
    [InlineData("2024/3/5_7")]
    [InlineData("garbage")]
    [InlineData("2024/3/5_x")]
    public void FinishedOrUnreadableRecord_NothingCanBeClaimed_RecordKept(string record)
    {
        GameData.setBeforeSignRecord(record);
        Open();
        Assert.False(World.Find(Layer + "/btn_get")!.ActiveSelf);
        Assert.False(World.Find(Layer + "/btn_ad")!.ActiveSelf);
        Assert.Equal(record, GameData.getBeforeSignRecord());
    }

    [Fact]
    public void Close_DestroysTheLayer_BringsTheCharacterBack()
    {
        var character = new GameObject("MainLayerPlayer");
        character.SetActive(false);
        Scene.Shell.MainLayerPlayer = character;
        // Counts the calls instead of setting a flag, so dropping the character twice would fail
        // as well.
        var drops = 0;
        MenuBridge.dropPlayer = () => drops++;
        var sign = Open();
        Driver.Tap(Layer + "/btn_close");
        // Either the component or its object may report the destruction; both count as closed.
        Assert.True(sign.IsDestroyed || sign.GameObject.IsDestroyed);
        Assert.True(character.ActiveSelf);
        Assert.Equal(1, drops);
    }
}
