/*
 * Checks the helpers that touch the canvas, widgets, resources and object positions. The
 * constructor sets a window of half the usual size, so one screen pixel equals two canvas units
 * and a helper that mixes the two up gives wrong numbers. Pointer tests feed a position and step a
 * frame before asking a helper about it, while the others build small widgets under the shared
 * canvas. The screen size is static, so Dispose has to put it back.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class CommonUtilUiTests : GameTestBase
{
    private readonly Canvas _canvas;

    public CommonUtilUiTests()
    {
        Pointer.ScreenSize = new Vector2(360, 780);
        _canvas = Canvas.Create("Canvas");
    }

    public override void Dispose()
    {
        // Restored before the base cleanup, so that later tests do not inherit the half-size
        // window.
        Pointer.ScreenSize = new Vector2(720, 1560);
        base.Dispose();
    }

    /// <summary>
    /// Relies on an object created under the canvas having a RectTransform. A missing pivot means
    /// the centre, so the panel then extends equally to both sides of its position.
    /// </summary>
    private RectTransform Panel(Vector2 localPos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject("panel", _canvas.Transform);
        var rt = go.RectTransform!;
        rt.SizeDelta = size;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.LocalPosition = new Vector3(localPos, 0);
        return rt;
    }

    private void PointerAt(Vector2 screen)
    {
        Input.FeedPointerPosition(screen);
        // Runs a frame so that the fed position is current when a helper reads it.
        Step();
    }

    [Fact]
    public void getCurMousePosToUI_HalfSizeWindow_GivesCanvasUnitsFromTheCentre()
    {
        // The top right corner lies 180 by 390 pixels from the middle, which doubles to 360 by 780
        // canvas units.
        PointerAt(new Vector2(360, 780));
        Assert.Equal(new Vector2(360, 780), CommonUtil.getCurMousePosToUI());

        PointerAt(new Vector2(180, 390));
        Assert.Equal(Vector2.Zero, CommonUtil.getCurMousePosToUI());
    }

    /// <summary>
    /// On screen the panel measures 100 by 50 pixels, so its edges lie 50 and 25 pixels from the
    /// centre and still count as inside. At 50.5 pixels the pointer is at 101 units, just beyond
    /// the edge at 100.
    /// </summary>
    [Theory]
    [InlineData(180 + 50, 390 + 25, true)]
    [InlineData(180 + 50.5f, 390, false)]
    [InlineData(180 - 50, 390 - 25, true)]
    [InlineData(180, 390 - 26, false)]
    public void mousePosIsInContent_PointerAroundPanel_BoundsIncluded(float x, float y, bool expected)
    {
        // A 200 x 100 panel centred at (0, 0): half a canvas unit is a quarter pixel at this window size.
        var panel = Panel(Vector2.Zero, new Vector2(200, 100));

        PointerAt(new Vector2(x, y));

        Assert.Equal(expected, CommonUtil.mousePosIsInContent(panel));
    }

    [Fact]
    public void mousePosIsInContent_NoContent_IsFalse()
    {
        Assert.False(CommonUtil.mousePosIsInContent(null));
    }

    /// <summary>
    /// With a height of 100 the vertical range is -50 to 50 for pivot 0.5, 0 to 100 for pivot 0 and
    /// -100 to 0 for pivot 1, edges included. The last row leaves the horizontal range of -100 to
    /// 100 instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, -50, true)]
    [InlineData(0.5f, 0, -51, false)]
    [InlineData(0f, 0, 100, true)]
    [InlineData(0f, 0, -1, false)]
    [InlineData(1f, 0, -100, true)]
    [InlineData(1f, 0, 1, false)]
    [InlineData(0.5f, 101, 0, false)]
    public void uiPosIsInContent_VerticalPivot_ShiftsTheVerticalRange(float pivotY, float x, float y, bool expected)
    {
        var panel = Panel(new Vector2(0, 0), new Vector2(200, 100), new Vector2(0.5f, pivotY));

        Assert.Equal(expected, CommonUtil.uiPosIsInContent(new Vector2(x, y), panel));
    }

    [Fact]
    public void uiPosIsInContent_GivenSize_OverridesTheRectangle()
    {
        var panel = Panel(new Vector2(10, 10), new Vector2(20, 20));

        // The given width of 100 around x = 10 reaches from -40 to 60, so the point sits on the
        // edge. The panel's own width of 20 ends at x = 20, which leaves the same point outside.
        Assert.True(CommonUtil.uiPosIsInContent(new Vector2(60, 10), panel, new Vector2(100, 10)));
        Assert.False(CommonUtil.uiPosIsInContent(new Vector2(60, 10), panel));
    }

    [Fact]
    public void WorldPosToUI_PointStraightAhead_IsTheCanvasCentre()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The helper takes no camera argument, so the test marks this one as the main camera for
        // it to use.
        cam.GameObject.Tag = Camera.MainCameraTag;

        var ui = CommonUtil.WorldPosToUI(new Vector3(0, 0, 20));

        Assert.Equal(0f, ui.X, 3);
        Assert.Equal(0f, ui.Y, 3);
        // A point to the right must land right of the centre, which rules out a mirrored
        // horizontal axis.
        Assert.True(CommonUtil.WorldPosToUI(new Vector3(2, 0, 20)).X > 0);
    }

    [Fact]
    public void setButtonEnable_Disabled_StopsPressesAndDimsChildImage()
    {
        var go = new GameObject("btn", _canvas.Transform);
        var btn = go.AddComponent<Button>();
        // The image sits on a child of the button, so dimming has to reach below the button's own
        // object.
        var img = new GameObject("Image", go.Transform).AddComponent<Image>();

        CommonUtil.setButtonEnable(btn, false);
        Assert.False(btn.Interactable);
        // Disabling lowers only the alpha, to 125 of 255; enabling again restores opaque white.
        Assert.Equal(new Color(1, 1, 1, 125f / 255f), img.Color);

        CommonUtil.setButtonEnable(btn, true);
        Assert.True(btn.Interactable);
        Assert.Equal(Color.White, img.Color);
    }

    [Fact]
    public void SettersOfColourGreyVisibilityAndScroll_ChangeTheWidgets()
    {
        var go = new GameObject("w", _canvas.Transform);
        var img = go.AddComponent<Image>();
        var text = new GameObject("t", go.Transform).AddComponent<Text>();
        var scroll = go.AddComponent<ScrollRect>();

        // Channels are given from 0 to 255 and stored from 0 to 1, so 51 becomes 0.2.
        CommonUtil.setImageColor(img, 255, 0, 51);
        CommonUtil.setFontColor(text, 0, 255, 0);
        CommonUtil.setGray(img, true);
        CommonUtil.setVisible(go, false);
        CommonUtil.setScrollViewEnable(go, false);

        Assert.Equal(new Color(1, 0, 0.2f), img.Color);
        Assert.Equal(new Color(0, 1, 0), text.Color);
        Assert.True(img.Gray);
        // Hiding works by setting the horizontal scale to 0, with Y and Z left at 1, so showing
        // again only has to restore the scale.
        Assert.Equal(new Vector3(0, 1, 1), go.Transform.LocalScale);
        Assert.False(scroll.Enabled);

        CommonUtil.setGray(img, false);
        CommonUtil.setVisible(go, true);
        Assert.False(img.Gray);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    /// <summary>
    /// A missing path yields null instead of an exception, so callers have to check the result
    /// before using it.
    /// </summary>
    [Fact]
    public void ResourceHelpers_MissingPaths_GiveNothing()
    {
        var img = new GameObject("i", _canvas.Transform).AddComponent<Image>();

        CommonUtil.setImageSprite(img, "Atlas/none/sprite");

        Assert.Null(img.Sprite);
        Assert.Null(CommonUtil.GetTexture("Textures/none"));
        Assert.Null(CommonUtil.GetMaterial("Materials/none"));
        Assert.Null(CommonUtil.createObjFromPrefab(_canvas.Transform, "Prefabs/none"));
    }

    [Fact]
    public void ResourceHelpers_RegisteredAssets_AreFound()
    {
        // Registering the assets in memory lets the lookups succeed without any content on disk.
        var tex = Texture.Solid("white", Color.White);
        Resources.Register("Textures/white", tex);
        Resources.Register("Atlas/test/dot", Sprite.FromTexture(tex, "dot"));
        // The factory receives the parent, so the final check also proves that the caller's
        // transform was passed through to it.
        PrefabRegistry.Register("Prefabs/test/box", parent => new GameObject("box", parent));
        var img = new GameObject("i", _canvas.Transform).AddComponent<Image>();

        CommonUtil.setImageSprite(img, "Atlas/test/dot");
        var box = CommonUtil.createObjFromPrefab(_canvas.Transform, "Prefabs/test/box");

        Assert.Same(tex, CommonUtil.GetTexture("Textures/white"));
        Assert.Equal("dot", img.Sprite?.Name);
        Assert.Same(_canvas.Transform, box?.Transform.Parent);
    }

    [Fact]
    public void Distances_TwoObjects_UseTheirWorldPositionsOnTheRightAxes()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.Position = new Vector3(0, 0, 0);
        // The offsets 3, 4 and 12 give a different length for each pair of axes. All three axes
        // give 13, the first flat variant uses X and Z for the root of 153, and the second uses Y
        // and Z for the root of 160.
        b.Transform.Position = new Vector3(3, 4, 12);

        Assert.Equal(13f, CommonUtil.twoObjDistance_3D(a, b), 4);
        Assert.Equal(MathF.Sqrt(9 + 144), CommonUtil.twoObjDistance_2D(a, b), 4);
        Assert.Equal(MathF.Sqrt(16 + 144), CommonUtil.twoObjDistance_2D_2(a, b), 4);
        Assert.Equal(5f, CommonUtil.twoObjDistance_2D(new Vector2(0, 0), new Vector2(3, 4)), 4);
    }
}
