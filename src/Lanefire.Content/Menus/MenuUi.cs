using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Small builders shared by the menu templates: sprites by name, localised labels, sprite buttons.</summary>
internal static class MenuUi
{
    public static Sprite? Main(string name) => AtlasUtil.getAtlas_main()?.GetSprite(name);

    public static Sprite? Common(string name) => AtlasUtil.getAtlas_common()?.GetSprite(name);

    /// <summary>An image of a sprite, sliced when the sprite has a border.</summary>
    public static Image Sprite(string name, Transform parent, Vector2 position, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        var type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        return UiBuilder.Image(name, parent, position, size, sprite, colour ?? Color.White, type);
    }

    /// <summary>A label whose text comes from the language table by <paramref name="key"/> and follows language changes.</summary>
    public static Text Localized(string name, Transform parent, Vector2 position, Vector2 size, string key, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiBuilder.Label(name, parent, position, size, key, fontSize, colour, alignment, bold);
        // Long translations shrink to fit instead of spilling out of their button.
        text.BestFit = true;
        var language = text.GameObject.AddComponent<LanguageComponent>();
        language.key = key;
        // Filled at once so a label never shows its key for the frame before its first update.
        language.refresh();
        return text;
    }

    /// <summary>A button drawn by a sprite, without a label.</summary>
    public static Button SpriteButton(string name, Transform parent, Vector2 position, Vector2 size, Sprite? sprite, Color? colour = null)
    {
        var image = Sprite(name, parent, position, size, sprite, colour);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Adds the button click sound to a button built here.</summary>
    public static Button WithClick(this Button button, Action onClick)
    {
        button.OnClick.AddListener(onClick);
        return button;
    }
}
