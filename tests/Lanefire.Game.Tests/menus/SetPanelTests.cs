/*
 * Checks the settings panel by seeding saved values, opening the real template and tapping,
 * dragging or moving its controls. Open creates the panel and runs its init, which reads the saved
 * state, so values a test depends on are set before that call. Results are read back from the
 * widgets, from PlayerPrefs and from the queued analytics events. The drag tests feed raw pointer
 * input frame by frame, because the preview's movement depends on frame time and screen scale.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class SetPanelTests : PanelHarness
{
    private const string Panel = "Canvas_High/setPanel";
    private const string Page = Panel + "/sensitityLayer";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one boots its own game before its
    /// body runs.
    /// </summary>
    public SetPanelTests() => Boot();

    /// <summary>
    /// init runs after the panel's first frame, and the further Step lets its changes reach the
    /// widgets before a test reads or taps them.
    /// </summary>
    private SetLayerScript Open()
    {
        var set = OpenPanel<SetLayerScript>(SetPanelTemplate.Path);
        set.init();
        Step();
        return set;
    }

    /// <summary>
    /// The "default" child marks the recommended level, which is separate from the selected one
    /// that LevelLook reads.
    /// </summary>
    private bool Marked(string button) => World.Find(Panel + "/row_graphic/" + button + "/default")!.ActiveSelf;

    /// <summary>
    /// The sprite tells the selection: sz_hz_1 on the selected button, sz_hz_2 on the others.
    /// </summary>
    private string LevelLook(string button) => ImageAt(Panel + "/row_graphic/" + button).Sprite!.Name;

    /// <summary>
    /// The limits belong to the lower level: 2,200,000,000 bytes is still low and one byte more is
    /// high; 4,200,000,000 is still high and one byte more is ultra.
    /// </summary>
    [Theory]
    [InlineData(3_000_000_000L, "btn_high")]
    [InlineData(2_200_000_000L, "btn_low")]
    [InlineData(2_200_000_001L, "btn_high")]
    [InlineData(4_200_000_000L, "btn_high")]
    [InlineData(4_200_000_001L, "btn_ultra")]
    public void RecommendedLevel_FollowsTheMachinesMemory(long ram, string marked)
    {
        PlatformUtil.s_totalRam = ram;
        Open();
        // Going through all three buttons also proves that no second one is marked.
        foreach (var button in new[] { "btn_low", "btn_high", "btn_ultra" }) Assert.Equal(button == marked, Marked(button));
    }

    /// <summary>
    /// Levels 1 to 3 stand for low, high and ultra. For 0 and 4 the expected name is null, which
    /// equals no button, so all three must look unselected.
    /// </summary>
    [Theory]
    [InlineData(1, "btn_low")]
    [InlineData(3, "btn_ultra")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void SavedGraphicsLevel_SelectsItsButton_OutsideOneToThreeNone(int level, string? selected)
    {
        GameData.changeSetData(SetData.graphic, level);
        Open();
        foreach (var button in new[] { "btn_low", "btn_high", "btn_ultra" })
            Assert.Equal(button == selected ? "sz_hz_1" : "sz_hz_2", LevelLook(button));
    }

    [Fact]
    public void TappingALevel_SelectsItAndSaves()
    {
        var changes = 0;
        // Counts the calls, so that one tap is shown to apply the graphics change exactly once.
        MenuBridge.changeGraphic = () => changes++;
        Open();
        Driver.Tap(Panel + "/row_graphic/btn_low");
        Assert.Equal("sz_hz_1", LevelLook("btn_low"));
        Assert.Equal("sz_hz_2", LevelLook("btn_ultra"));
        Assert.Equal(1, PlayerPrefs.GetInt("graphic", 0));
        Assert.Equal(1, changes);
        Assert.Contains("设置_画质设置为low", Events);
    }

    [Fact]
    public void SoundSwitch_ShowsTheSavedState_AndSavesATap()
    {
        GameData.changeSetData(SetData.isOpenSound, 0);
        Open();
        var toggle = World.Find(Panel + "/row_sound/Toggle_sound")!.GetComponent<Toggle>()!;
        Assert.False(toggle.IsOn);
        // Putting the switch into its saved state must not be reported as a change made by the
        // player.
        Assert.Empty(Events);
        Driver.Tap(Panel + "/row_sound/Toggle_sound");
        Assert.True(toggle.IsOn);
        Assert.Equal(1, PlayerPrefs.GetInt("isOpenSound", 0));
        Assert.Equal(new[] { "设置_声音切换为开启" }, Events);
        Assert.Equal(1, ButtonSounds);
    }

    /// <summary>
    /// The expected move is pixels × sensitivity ÷ layout scale × (60 ÷ fps), held within ±220. At
    /// 1440 wide the scale is 1440 ÷ 720 = 2, so 100 × 2.0 ÷ 2 = 100 at 60 fps and 200 at 30 fps. A
    /// drag of 300 pixels would give 300 and stops at 220.
    /// </summary>
    [Theory]
    [InlineData(1440f, 60, 2.0f, 100f, 100f)]
    // The move is scaled by frame time over a sixtieth of a second, so the same drag at 30 fps goes twice as far.
    [InlineData(1440f, 30, 2.0f, 100f, 200f)]
    [InlineData(720f, 60, 1.0f, 100f, 100f)]
    [InlineData(1440f, 60, 2.0f, 300f, 220f)]
    [InlineData(1440f, 60, 2.0f, -300f, -220f)]
    public void DragPreview_MovesByPixelsTimesSensitivityAtTheLayoutScale_WithinRange(float screenWidth, int fps, float sensitivity, float pixels, float expectedX)
    {
        // The height keeps the 720 by 1560 shape, so the width alone sets the scale; 1440 gives a
        // height of 3120.
        Pointer.ScreenSize = new Vector2(screenWidth, screenWidth * 1560f / 720f);
        GameData.changeSetData(SetData.sensitivity, sensitivity);
        var set = Open();
        Driver.Tap(Panel + "/row_sensitivity/btn_sensitivity");
        Assert.True(set.isChangeSensitity);
        // A second driver on the same world sets the frame time under test; the tap above still
        // ran at the harness's own rate.
        var driver = new WorldDriver(World, 1f / fps);
        var start = Canvas.CanvasToScreen(SetPanelTemplate.TouchCentre);
        // The position is fed before the press, and a frame is run, so the drag starts inside the
        // area and the press itself moves nothing.
        Input.FeedPointerPosition(start);
        Input.FeedPointerDown();
        driver.RunFrames(1);
        const int steps = 10;
        // Ten equal steps with one frame each: a drag of 100 pixels moves 10 per frame, and i =
        // steps lands exactly on the full distance.
        for (var i = 1; i <= steps; i++)
        {
            Input.FeedPointerPosition(start + new Vector2(pixels * i / steps, 0));
            driver.RunFrames(1);
        }
        Input.FeedPointerUp();
        driver.RunFrames(1);
        Assert.Equal(expectedX, set.zhunxing!.LocalPosition.X, 2);
    }

    [Fact]
    public void PressStartingOutsideTheArea_MovesOnlyWhileInside()
    {
        // With a scale of 1 and a sensitivity of 1, one canvas unit of drag moves the preview by
        // one unit, so the positions below can be added up directly.
        Pointer.ScreenSize = new Vector2(720, 1560);
        GameData.changeSetData(SetData.sensitivity, 1f);
        var set = Open();
        Driver.Tap(Panel + "/row_sensitivity/btn_sensitivity");
        var half = SetPanelTemplate.TouchSize.X / 2;
        var y = SetPanelTemplate.TouchCentre.Y;
        // Down 40 units left of the area, then four 20-unit steps: the first two end outside or on the edge.
        Input.FeedPointerPosition(Canvas.CanvasToScreen(new Vector2(-half - 40, y)));
        Input.FeedPointerDown();
        Step();
        // The pointer travels 80.5 units in all. The first step ends outside the area and its 20
        // units are lost, which leaves 60.5.
        foreach (var x in new[] { -half - 20, -half + 0.5f, -half + 20.5f, -half + 40.5f })
        {
            Input.FeedPointerPosition(Canvas.CanvasToScreen(new Vector2(x, y)));
            Step();
        }
        Input.FeedPointerUp();
        Step();
        // Frames inside: the one landing 0.5 inside (moved 20.5), then two of 20.
        Assert.Equal(60.5f, set.zhunxing!.LocalPosition.X, 2);
    }

    [Fact]
    public void ClosingWithoutTouchingTheSlider_SavesTheSavedValueAgain()
    {
        GameData.changeSetData(SetData.sensitivity, 2.5f);
        Open();
        Driver.Tap(Panel + "/row_sensitivity/btn_sensitivity");
        Assert.Equal("2.5", TextAt(Page + "/text_slider_value").Value);
        Driver.Tap(Page + "/btn_close");
        Assert.False(World.Find(Page)!.ActiveSelf);
        // The fallback is 0, so a missing key would fail instead of passing as the saved value.
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("sensitivity", 0));
        // Closing the page reports the sensitivity even when it has not changed.
        Assert.Equal("设置_准星设置为2.5", Events.Last());
    }

    [Fact]
    public void SliderMoved_ThenClosed_SavesTheNewValue()
    {
        GameData.changeSetData(SetData.sensitivity, 2.5f);
        var set = Open();
        Driver.Tap(Panel + "/row_sensitivity/btn_sensitivity");
        // Sets the value directly instead of dragging, which gives an exact number to check the
        // rounding with.
        set.slider!.Value = 3.24f;
        Assert.Equal("3.2", TextAt(Page + "/text_slider_value").Value);
        // Moving the slider changes only the shown text; the stored value stays at 2.5 until the
        // page is closed.
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("sensitivity", 0));
        Driver.Tap(Page + "/btn_close");
        // Rounding is for display and the event: 3.24 reads as 3.2 there but is saved in full.
        Assert.Equal(3.24f, GameData.getSetData<float>(SetData.sensitivity), 3);
        Assert.Equal(3.24f, PlayerPrefs.GetFloat("sensitivity", 0), 3);
        Assert.Equal("设置_准星设置为3.2", Events.Last());
    }

    [Fact]
    public void MusicVolumeDraggedToZero_SavedOnRelease()
    {
        Open();
        var slider = Driver.Widget(Panel + "/row_music/slider_music");
        var c = slider.GetWorldCorners();
        var y = (c[0].Y + c[2].Y) / 2;
        // Starts 2 units inside the right edge to catch the slider, and ends 40 units past the
        // left edge so the value is pushed right down to zero.
        Driver.Drag(new Vector2(c[2].X - 2, y), new Vector2(c[0].X - 40, y), frames: 6);
        Assert.Equal(0f, AudioScript.getAudioScript().getMusicVolume());
        // The fallback of 1 makes the test fail if the release saved nothing.
        Assert.Equal(0f, PlayerPrefs.GetFloat(AudioScript.MusicVolumeKey, 1f));
    }

    [Fact]
    public void AudioOffsetNudges_SavedAndShown_WithinRange()
    {
        Open();
        Driver.Tap(Panel + "/row_offset/btn_offset_plus");
        Driver.Tap(Panel + "/row_offset/btn_offset_plus");
        // Two taps make 10, so each nudge is worth 5 ms.
        Assert.Equal(10, PlayerPrefs.GetInt(AudioScript.AudioOffsetKey, 0));
        Assert.Equal("+10 ms", TextAt(Panel + "/row_offset/text_offset_value").Value);
        // Starts from the upper limit, where one more nudge must leave the saved offset as it is.
        AudioScript.getAudioScript().setAudioOffsetMs(SetLayerScript.offsetRangeMs);
        Driver.Tap(Panel + "/row_offset/btn_offset_plus");
        Assert.Equal(SetLayerScript.offsetRangeMs, PlayerPrefs.GetInt(AudioScript.AudioOffsetKey, 0));
    }

    /// <summary>
    /// A positive offset moves the flash later, and the beat repeats every half second. With +100
    /// ms, t = 0.15 is 0.05 after the heard tick and lit, while t = 0.05 is still before it and
    /// dark. With -100 ms, t = 0.45 counts as 0.55, again 0.05 after a tick.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0, true)]
    [InlineData(0.13f, 0, false)]
    [InlineData(0.50f, 0, true)]
    [InlineData(0.05f, 100, false)]
    [InlineData(0.15f, 100, true)]
    [InlineData(0.45f, -100, true)]
    public void MetronomeLight_FlashesWhenTheTickIsHeard(float t, int offsetMs, bool lit) =>
        Assert.Equal(lit, SetLayerScript.isLightOn(t, offsetMs));

    [Fact]
    public void MetronomeOn_TicksEveryHalfSecond()
    {
        var set = Open();
        Driver.Tap(Panel + "/row_offset/Toggle_metronome");
        Driver.RunFor(1.2f);
        // The first tick comes at once, so 1.2 seconds hold the ticks at 0, 0.5 and 1.0.
        Assert.Equal(3, set.metronomeTicks);
        Driver.Tap(Panel + "/row_offset/Toggle_metronome");
        Driver.RunFor(1f);
        // A negative time is the stopped state, and it must still hold a second after switching
        // off.
        Assert.True(set.metronomeTime < 0);
    }

    [Fact]
    public void FullScreen_OnlyOfferedWithAHost_AndSwitchesThroughIt()
    {
        var set = Open();
        Assert.False(World.Find(Panel + "/fullscreenRow")!.ActiveSelf);
        var full = false;
        WindowHost.isFullScreen = () => full;
        WindowHost.toggleFullScreen = () => full = !full;
        // The row's visibility is decided in init, so the open panel needs it again once a host is
        // there.
        set.init();
        Step();
        Driver.Tap(Panel + "/fullscreenRow/Toggle_fullscreen");
        Assert.True(full);
        // The second tap must go through the host as well, bringing the window back.
        Driver.Tap(Panel + "/fullscreenRow/Toggle_fullscreen");
        Assert.False(full);
    }

    [Fact]
    public void LanguageButton_OpensTheLanguageLayer()
    {
        var opened = 0;
        // The panel only asks for the language layer through this hook, so counting the calls is
        // enough here.
        MenuBridge.showLanguageLayer = () => opened++;
        Open();
        Driver.Tap(Panel + "/row_language/btn_language");
        Assert.Equal(1, opened);
        Assert.Contains("设置_点击语言按钮", Events);
    }
}
