/*
 * Checks which widget receives a pointer press, and what the press does, across stacked canvases,
 * hidden or disabled widgets, masks, toggles, sliders and scroll views. Tests build a small widget
 * tree, feed pointer input and step the world so that the UI handles it; Click wraps a whole press
 * and release, and Driver.Tap does the same from a widget path. Positions are canvas units
 * measured from the centre of the screen and converted with CanvasToScreen. Widgets with no
 * position set sit at the centre, so Click(Vector2.Zero) aims at whatever is stacked there.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.UI;

public sealed class HitTestTests : EngineFixture
{
    public HitTestTests() => Pointer.ScreenSize = new Vector2(720, 1560);

    /// <summary>
    /// The parent must be a canvas or lie beneath one, as the code relies on the new object having
    /// a RectTransform.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, Vector2 size, Action onClick)
    {
        var go = new GameObject(name, parent);
        go.RectTransform!.SizeDelta = size;
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// Press and release are fed in separate steps, so the UI sees the button held for one frame
    /// before it is let go.
    /// </summary>
    private void Click(Vector2 canvasPoint)
    {
        Input.FeedPointerPosition(Canvas.CanvasToScreen(canvasPoint));
        Input.FeedPointerDown();
        World.Step(1f / 60f);
        Input.FeedPointerUp();
        World.Step(1f / 60f);
    }

    [Fact]
    public void TopCanvas_TakesThePress_EvenWhenCreatedFirst()
    {
        // The higher canvas is created first, so creation order alone would favour the other one.
        // Only the sort order can explain the expected result.
        var high = Canvas.Create("Canvas_High", sortOrder: 10);
        var low = Canvas.Create("Canvas", sortOrder: 0);
        var log = new List<string>();
        MakeButton(high.Transform, "top", new Vector2(200, 100), () => log.Add("top"));
        MakeButton(low.Transform, "below", new Vector2(200, 100), () => log.Add("below"));

        Click(Vector2.Zero);

        Assert.Equal(["top"], log);
    }

    [Fact]
    public void ScaleZeroPanel_NeitherBlocksNorClicks()
    {
        var canvas = Canvas.Create("Canvas");
        var log = new List<string>();
        MakeButton(canvas.Transform, "under", new Vector2(300, 300), () => log.Add("under"));
        var popup = new GameObject("popup", canvas.Transform);
        popup.RectTransform!.SizeDelta = new Vector2(720, 1560);
        popup.AddComponent<Image>();
        MakeButton(popup.Transform, "popupButton", new Vector2(300, 300), () => log.Add("popup"));
        // Zero on a single axis is enough to leave the panel without area. It covers the whole
        // canvas and comes after the lower button, so at full scale it would take the press.
        popup.Transform.LocalScale = new Vector3(0, 1, 1);

        Click(Vector2.Zero);
        Assert.Equal(["under"], log);

        popup.Transform.LocalScale = Vector3.One;
        Click(Vector2.Zero);
        // With the scale restored the popup's button wins, and the button beneath gets no second
        // click.
        Assert.Equal(["under", "popup"], log);
    }

    [Fact]
    public void DisabledButton_IgnoresThePress_AndStillCoversWhatIsBelow()
    {
        var canvas = Canvas.Create("Canvas");
        var log = new List<string>();
        MakeButton(canvas.Transform, "under", new Vector2(300, 300), () => log.Add("under"));
        var top = MakeButton(canvas.Transform, "top", new Vector2(300, 300), () => log.Add("top"));
        top.Interactable = false;

        Click(Vector2.Zero);
        // An empty log shows two things: the disabled button did not fire, and the press did not
        // fall through to the one below.
        Assert.Empty(log);

        top.Interactable = true;
        Click(Vector2.Zero);
        Assert.Equal(["top"], log);
    }

    [Fact]
    public void DriverTap_ByPath_ClicksAndRefusesHiddenWidgets()
    {
        var canvas = Canvas.Create("Canvas");
        var panel = new GameObject("MainLayer", canvas.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(720, 1560);
        var clicks = 0;
        var b = MakeButton(panel.Transform, "btn_play", new Vector2(200, 80), () => clicks++);
        // Placed away from the centre, so the tap has to work out where the widget really is.
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(150, -400);

        // The path starts at the canvas name and goes down through the children. The tap has
        // delivered its click by the time it returns, so no step is needed here.
        Driver.Tap("Canvas/MainLayer/btn_play");
        Assert.Equal(1, clicks);

        // A widget scaled to nothing is refused just like a path that matches nothing: both throw,
        // and the click count stays at 1.
        b.Transform.LocalScale = Vector3.Zero;
        Assert.Throws<InvalidOperationException>(() => Driver.Tap("Canvas/MainLayer/btn_play"));
        Assert.Throws<InvalidOperationException>(() => Driver.Tap("Canvas/MainLayer/missing"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_ReleasedOutside_DoesNotClick()
    {
        var canvas = Canvas.Create("Canvas");
        var clicks = 0;
        MakeButton(canvas.Transform, "b", new Vector2(100, 100), () => clicks++);
        Input.FeedPointerPosition(Canvas.CanvasToScreen(Vector2.Zero));
        Input.FeedPointerDown();
        World.Step(1f / 60f);
        // The button reaches only 50 units from the centre, so (300, 300) is well outside it. The
        // move gets its own step before the release, so the UI has seen the pointer leave.
        Input.FeedPointerPosition(Canvas.CanvasToScreen(new Vector2(300, 300)));
        World.Step(1f / 60f);
        Input.FeedPointerUp();
        World.Step(1f / 60f);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void RectMask_ClipsPressesOutsideTheViewport()
    {
        var canvas = Canvas.Create("Canvas");
        var view = new GameObject("viewport", canvas.Transform);
        view.RectTransform!.SizeDelta = new Vector2(200, 200);
        view.AddComponent<RectMask>();
        var clicks = 0;
        var b = MakeButton(view.Transform, "row", new Vector2(200, 100), () => clicks++);
        // The viewport spans y from -100 to 100 and the row now spans 100 to 200, wholly outside
        // it. Moved to 50, it spans 0 to 100 and can be clicked.
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 150);

        Click(new Vector2(0, 150));
        Assert.Equal(0, clicks);
        b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 50);
        Click(new Vector2(0, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_And_Slider_ReactToPointer()
    {
        var canvas = Canvas.Create("Canvas");
        var tgo = new GameObject("toggle", canvas.Transform);
        tgo.RectTransform!.SizeDelta = new Vector2(100, 100);
        // Kept clear of the slider at the centre, so each click reaches just one of the two.
        tgo.RectTransform.AnchoredPosition = new Vector2(0, 300);
        tgo.AddComponent<Image>();
        var toggle = tgo.AddComponent<Toggle>();
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        var sgo = new GameObject("slider", canvas.Transform);
        sgo.RectTransform!.SizeDelta = new Vector2(400, 40);
        sgo.AddComponent<Image>();
        var slider = sgo.AddComponent<Slider>();

        Click(new Vector2(0, 300));
        Click(new Vector2(0, 300));
        Click(new Vector2(100, 0));

        // The toggle starts off, so two clicks report on and then off. The slider is 400 wide and
        // runs from -200 to 200, so a press at x = 100 is 300 / 400 = 0.75 along it.
        Assert.Equal([true, false], states);
        Assert.Equal(0.75f, slider.Value, 2);
    }

    [Fact]
    public void DragOnButtonInsideScrollView_ScrollsInsteadOfClicking()
    {
        var canvas = Canvas.Create("Canvas");
        var view = new GameObject("view", canvas.Transform);
        view.RectTransform!.SizeDelta = new Vector2(400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.Transform);
        content.RectTransform!.SizeDelta = new Vector2(400, 1200);
        // With the pivot on its top edge, a y of 200 lines the content up with the top of the
        // 400-unit view. Larger values scroll toward the end.
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        content.RectTransform.AnchoredPosition = new Vector2(0, 200);
        scroll.Content = content.RectTransform;
        // Otherwise the content could keep gliding after the release and blur the position checks.
        scroll.Inertia = false;
        var clicks = 0;
        MakeButton(content.Transform, "row", new Vector2(400, 100), () => clicks++).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -600);

        Input.FeedPointerPosition(Canvas.CanvasToScreen(new Vector2(0, 0)));
        Input.FeedPointerDown();
        World.Step(1f / 60f);
        // Moves up 100 units in ten steps, as a real drag would, rather than in one jump.
        for (var i = 1; i <= 10; i++)
        {
            Input.FeedPointerPosition(Canvas.CanvasToScreen(new Vector2(0, i * 10)));
            World.Step(1f / 60f);
        }
        Input.FeedPointerUp();
        World.Step(1f / 60f);

        Assert.Equal(0, clicks);
        // The full drag would take the content from 200 to 300. The lower limit allows for
        // movement used up before the drag is recognised.
        Assert.True(content.RectTransform.AnchoredPosition.Y > 250, $"content at {content.RectTransform.AnchoredPosition.Y}");
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // Normalized position 0 is the bottom. The content is 1200 - 400 = 800 units taller than
        // the view, so the end lies at 200 + 800 = 1000.
        Assert.Equal(1000f, content.RectTransform.AnchoredPosition.Y, 1);
    }
}
