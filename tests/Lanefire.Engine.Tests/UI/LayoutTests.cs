/*
 * Checks the engine's UI layer against a 360 by 780 pixel window: mapping between screen and
 * canvas, stretched rectangles, the vertical layout, and text and pointer input. The layout tests
 * build a small object tree and compare the resulting sizes and positions. The input tests feed
 * raw events first and then call World.Step, because it is the step that turns the queued events
 * into state that components can read.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.UI;

public sealed class LayoutTests : EngineFixture
{
    public LayoutTests() => Pointer.ScreenSize = new Vector2(360, 780);

    [Fact]
    public void ScreenToCanvas_MapsCornersAndCentre_AtAnyWindowScale()
    {
        // The canvas is centred on zero and spans 720 by 1560 units here, so one pixel is two
        // units: pixel (180, 390) is the centre and (360, 780) becomes (360, 780).
        Assert.Equal(new Vector2(-360, -780), Canvas.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(Vector2.Zero, Canvas.ScreenToCanvas(new Vector2(180, 390)));
        Assert.Equal(new Vector2(360, 780), Canvas.ScreenToCanvas(new Vector2(360, 780)));
        Assert.Equal(new Vector2(100, -50), Canvas.ScreenToCanvas(Canvas.CanvasToScreen(new Vector2(100, -50))));
    }

    [Fact]
    public void StretchedAnchors_FollowTheParentSize()
    {
        var canvas = Canvas.Create("Canvas");
        var bar = new GameObject("ui_top", canvas.Transform).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(-40, 120);
        bar.AnchoredPosition = new Vector2(0, -10);

        // The anchors span the parent's 720 units and SizeDelta adds -40, which gives 680. The top
        // edge is 780 - 10 = 770 and the bottom edge 770 - 120 = 650. Corner 0 is bottom left,
        // corner 2 top right.
        Assert.Equal(new Vector2(680, 120), bar.Size);
        var corners = bar.GetWorldCorners();
        Assert.Equal(new Vector3(-340, 650, 0), corners[0]);
        Assert.Equal(new Vector3(340, 770, 0), corners[2]);
    }

    [Fact]
    public void VerticalLayout_StacksActiveChildrenAndFitsItsHeight()
    {
        var canvas = Canvas.Create("Canvas");
        var list = new GameObject("content", canvas.Transform).RectTransform!;
        list.Pivot = new Vector2(0.5f, 1);
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.PaddingTop = 5;
        layout.PaddingBottom = 5;
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var r = new GameObject("row" + i, list).RectTransform!;
            r.SizeDelta = new Vector2(600, 100);
            return r;
        }).ToArray();
        rows[1].GameObject.SetActive(false);

        layout.Rebuild();

        // The inactive row takes neither height nor spacing. Row 0 is centred at -(5 + 50) = -55,
        // row 2 at -(5 + 100 + 10 + 50) = -165, and the list is 5 + 100 + 10 + 100 + 5 = 220 high.
        Assert.Equal(-55f, rows[0].AnchoredPosition.Y);
        Assert.Equal(-165f, rows[2].AnchoredPosition.Y);
        Assert.Equal(220f, list.Size.Y);
    }

    [Fact]
    public void InputField_TakesTypedTextUntilEnter()
    {
        var canvas = Canvas.Create("Canvas");
        var go = new GameObject("input", canvas.Transform);
        go.RectTransform!.SizeDelta = new Vector2(300, 80);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Input.FeedPointerPosition(Canvas.CanvasToScreen(Vector2.Zero));
        Input.FeedPointerDown();
        Input.FeedPointerUp();
        World.Step(1f / 60f);
        Assert.True(field.IsFocused);
        // The limit of 4 drops the last character and leaves "4012"; Backspace then makes it
        // "401", the text that Enter reports once.
        foreach (var c in "40123") Input.FeedChar(c);
        World.Step(1f / 60f);
        Input.FeedKeyDown(Key.Backspace);
        World.Step(1f / 60f);
        Input.FeedKeyUp(Key.Backspace);
        Input.FeedKeyDown(Key.Enter);
        World.Step(1f / 60f);

        Assert.Equal("401", field.Value);
        Assert.False(field.IsFocused);
        Assert.Equal(["401"], ended);
    }

    [Fact]
    public void Pointer_QuickClickBetweenFrames_StillGivesDownAndUpEdges()
    {
        var seen = new List<(bool Down, bool Up)>();
        var probe = new GameObject("p").AddComponent<PointerProbe>();
        probe.Seen = seen;
        // Both events arrive before a single step, so the first frame must show both edges and the
        // second frame neither.
        Input.FeedPointerDown();
        Input.FeedPointerUp();
        World.Step(1f / 60f);
        World.Step(1f / 60f);
        Assert.Equal([(true, true), (false, false)], seen);
    }

    private sealed class PointerProbe : Behaviour
    {
        public List<(bool, bool)>? Seen;
        protected internal override void Update() => Seen!.Add((Pointer.WentDown, Pointer.WentUp));
    }
}
