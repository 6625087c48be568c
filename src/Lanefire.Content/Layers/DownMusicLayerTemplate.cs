using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>"Prefabs/Layers/DownMusicLayer": the song download popup with its bar, percentage and close button.</summary>
public static class DownMusicLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/DownMusicLayer";

    /// <summary>Full bar size, canvas units.</summary>
    public static readonly Vector2 BarSize = new(460, 30);

    /// <summary>Builds the popup under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("DownMusicLayer", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var script = root.AddComponent<DownMusicLayerScript>();
        // The dim layer takes every press so nothing under the popup reacts while it is open.
        UiBuilder.Image("Mask", root.Transform, Vector2.Zero, root.RectTransform.SizeDelta, null, new Color(0, 0, 0.03f, 0.72f));
        var panel = UiBuilder.Image("Panel", root.Transform, new Vector2(0, 40), new Vector2(580, 380), null, Palette.Panel);
        UiBuilder.Image("Edge", panel.Transform, new Vector2(0, 188), new Vector2(580, 4), null, Palette.Cyan);
        UiBuilder.Label("Title", panel.Transform, new Vector2(0, 110), new Vector2(520, 70), "♪", 56, Palette.Cyan, bold: true);
        var bg = UiBuilder.Image("progress_bg", panel.Transform, new Vector2(0, 0), BarSize, null, Palette.Track);
        var front = UiBuilder.Image("progress_front", bg.Transform, new Vector2(-BarSize.X / 2, 0), new Vector2(0, BarSize.Y), null, Palette.Cyan);
        front.Rect.Pivot = new Vector2(0, 0.5f);
        var percent = UiBuilder.Label("text_loading", panel.Transform, new Vector2(0, -70), new Vector2(300, 60), "0%", 40, Palette.Ink, bold: true);
        var close = UiBuilder.Button("btn_close", panel.Transform, new Vector2(250, 150), new Vector2(72, 72), null, Palette.Coral, "×");
        close.OnClick.AddListener(script.onClickClose);
        script.progress_bg = bg.Rect;
        script.progress_front = front.Rect;
        script.text_loading = percent;
        return root;
    }
}
