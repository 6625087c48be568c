using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class CommonUtil
{
    /// <summary>
    /// The application's main canvas ("Canvas"); the shell sets it at start-up. Until then the root object
    /// named "Canvas" is used.
    /// </summary>
    public static Transform? mainCanvas { get => w_mainCanvas.Value; set => w_mainCanvas.Value = value; }

    private static readonly WorldLocal<Transform?> w_mainCanvas = new(static () => default);

    /// <summary>Sets an image's colour from 0..255 components, alpha 1.</summary>
    public static void setImageColor(Image image, float r, float g, float b) => image.Color = new Color(r / 255f, g / 255f, b / 255f);

    /// <summary>Sets an image's colour from 0..255 components.</summary>
    public static void setImageColor(Image image, float r, float g, float b, float a) => image.Color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Sets a text's colour from 0..255 components, alpha 1.</summary>
    public static void setFontColor(Text text, float r, float g, float b) => text.Color = new Color(r / 255f, g / 255f, b / 255f);

    /// <summary>Enables or disables a button; its child "Image" turns white with alpha 255 (enabled) or 125 (disabled).</summary>
    public static void setButtonEnable(Button btn, bool enable)
    {
        btn.Interactable = enable;
        var image = btn.Transform.Find("Image")?.GameObject.GetComponent<Image>();
        if (image is not null) setImageColor(image, 255, 255, 255, enable ? 255 : 125);
    }

    /// <summary>Enables or disables the scrolling of a scroll view object.</summary>
    public static void setScrollViewEnable(GameObject scrollView, bool enable)
    {
        var scroll = scrollView.GetComponent<ScrollRect>();
        if (scroll is not null) scroll.Enabled = enable;
    }

    /// <summary>Greys an image out (the engine's grey look) or gives it back its colours.</summary>
    public static void setGray(Image img, bool isGray) => img.Gray = isGray;

    /// <summary>The pointer's position in the main canvas's local coordinates, canvas units.</summary>
    public static Vector2 getCurMousePosToUI() => screenToMainCanvas(Pointer.Position);

    /// <summary>
    /// True when the pointer lies within <paramref name="content"/>'s local position ± half its width and height
    /// (bounds included); false without content. <paramref name="content"/> is a direct child of the canvas.
    /// </summary>
    public static bool mousePosIsInContent(RectTransform? content)
    {
        if (content is null) return false;
        var p = getCurMousePosToUI();
        var c = content.LocalPosition;
        var half = content.Size / 2f;
        return p.X >= c.X - half.X && p.X <= c.X + half.X && p.Y >= c.Y - half.Y && p.Y <= c.Y + half.Y;
    }

    /// <summary>
    /// True when a world-space UI point lies within <paramref name="content"/>'s world x ± w/2 and from
    /// y − pivotY·h to y + (1 − pivotY)·h, with (w, h) = <paramref name="size"/> or the content's size; bounds included.
    /// </summary>
    public static bool uiPosIsInContent(Vector2 vec2, RectTransform content, Vector2? size = null)
    {
        var (w, h) = size is { } s ? (s.X, s.Y) : (content.Size.X, content.Size.Y);
        var pos = content.Position;
        var pivotY = content.Pivot.Y;
        return vec2.X >= pos.X - w / 2f && vec2.X <= pos.X + w / 2f && vec2.Y >= pos.Y - pivotY * h && vec2.Y <= pos.Y + (1f - pivotY) * h;
    }

    /// <summary>A world point seen through the main camera, in the main canvas's local coordinates, canvas units.</summary>
    public static Vector2 WorldPosToUI(Vector3 worldPos)
    {
        var camera = Camera.Main;
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(worldPos);
        return screenToMainCanvas(new Vector2(screen.X, screen.Y));
    }

    private static Vector2 screenToMainCanvas(Vector2 screen)
    {
        var onCanvas = Canvas.ScreenToCanvas(screen);
        var canvas = mainCanvas is { IsAlive: true } ? mainCanvas : World.Current?.Find("Canvas")?.Transform;
        if (canvas is null) return onCanvas;
        var local = canvas.InverseTransformPoint(new Vector3(onCanvas, 0));
        return new Vector2(local.X, local.Y);
    }
}
