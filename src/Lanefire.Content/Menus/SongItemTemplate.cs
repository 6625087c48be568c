using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// One song of the list: icon with stars, number and audition button; name and artist; hot mark; heart; play
/// button or the unlock buttons (gold with its price, advertisement); for an imported song a remove button in
/// place of the heart. The list code fills it.
/// </summary>
public static class SongItemTemplate
{
    /// <summary>The item's size, canvas units.</summary>
    public static readonly Vector2 Size = new(672, 150);

    /// <summary>Builds one item under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("songInfo", parent, isUI: true);
        root.RectTransform!.SizeDelta = Size;
        var t = root.Transform;
        MenuUi.Sprite("bg", t, Vector2.Zero, Size, MenuUi.Main("song_bg"));

        var icon = MenuUi.Sprite("icon", t, new Vector2(-256, 0), new Vector2(124, 124), AtlasUtil.getAtlas_songicon()?.GetSprite("songicon_4001"));
        for (var i = 1; i <= 3; i++)
            MenuUi.Sprite("aixin" + i, icon.Transform, new Vector2((i - 2) * 30, -48), new Vector2(30, 30), MenuUi.Main("xx_2")).RaycastTarget = false;
        var index = UiBuilder.Label("Text_index", icon.Transform, new Vector2(-38, 44), new Vector2(48, 28), "", 20, Color.White, bold: true);
        index.Shadow = new Color(0, 0, 0, 0.8f);
        var tryButton = UiBuilder.Rect("btn_try", icon.Transform, new Vector2(0, 6), new Vector2(64, 64));
        var tryImage = MenuUi.Sprite("Image", tryButton.Transform, Vector2.Zero, new Vector2(64, 64), MenuUi.Main(MainLayerScript.IconPlay));
        tryButton.AddComponent<Button>().TargetGraphic = tryImage;

        var name = UiBuilder.Label("name", t, new Vector2(-60, 24), new Vector2(220, 46), "", 30, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        name.BestFit = true;
        name.Wrap = false;
        var singer = UiBuilder.Label("singer", t, new Vector2(-60, -22), new Vector2(220, 36), "", 23, Palette.MutedInk, TextAnchor.MiddleLeft);
        singer.BestFit = true;
        singer.Wrap = false;
        MenuUi.Sprite("hot", t, new Vector2(-188, 48), new Vector2(34, 34), MenuUi.Main("hot")).RaycastTarget = false;

        MenuUi.SpriteButton("btn_aixin", t, new Vector2(96, 0), new Vector2(60, 60), MenuUi.Main("aixin_1"));
        // Only the player's imported songs show it, where the heart would be.
        MenuUi.SpriteButton("btn_remove", t, new Vector2(96, 0), new Vector2(56, 56), MenuUi.Main("btn_remove")).Transform.LocalScale = Vector3.Zero;

        var play = MenuUi.SpriteButton("btn_play", t, new Vector2(248, 0), new Vector2(150, 72), MenuUi.Main("btn_play"));
        MenuUi.Sprite("icon", play.Transform, new Vector2(-46, 0), new Vector2(34, 34), MenuUi.Main("icon_play")).RaycastTarget = false;
        MenuUi.Localized("Text", play.Transform, new Vector2(14, 0), new Vector2(92, 50), "btn_play", 26, new Color(0.04f, 0.12f, 0.08f, 1), bold: true);

        var gold = MenuUi.SpriteButton("btn_buy_gold", t, new Vector2(180, 0), new Vector2(120, 68), MenuUi.Main("btn_gold"));
        MenuUi.Sprite("icon", gold.Transform, new Vector2(-34, 0), new Vector2(34, 34), MenuUi.Main("icon_jinbi")).RaycastTarget = false;
        UiBuilder.Label("Text", gold.Transform, new Vector2(14, 0), new Vector2(70, 44), "0", 26, new Color(0.2f, 0.08f, 0, 1), bold: true).BestFit = true;

        var ad = MenuUi.SpriteButton("btn_buy_ad", t, new Vector2(274, 0), new Vector2(96, 68), MenuUi.Main("btn_ad"));
        MenuUi.Sprite("icon", ad.Transform, Vector2.Zero, new Vector2(42, 42), MenuUi.Main("icon_video")).RaycastTarget = false;
        return root;
    }
}
