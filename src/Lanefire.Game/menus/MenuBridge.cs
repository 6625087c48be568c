using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The one place where the shop, sign-in, settings and debug panels reach the rest of the menus: toasts, language
/// texts, the main menu's character and sign-in button, and the language layer. Each hook has a working default
/// that needs nothing else; the main menu points them at its own toast, localisation and character when it hosts
/// the panels.
/// </summary>
public static class MenuBridge
{
    /// <summary>Shows a short message (already localised); the default logs it.</summary>
    public static Action<string> toast { get => w_toast.Value; set => w_toast.Value = value; }

    private static readonly WorldLocal<Action<string>> w_toast = new(static () => static text => Debug.Log("Toast: " + text));

    /// <summary>The language text of a key; the default reads the language table in the profile's language, the key itself when it has no text.</summary>
    public static Func<string, string> localise { get => w_localise.Value; set => w_localise.Value = value; }

    private static readonly WorldLocal<Func<string, string>> w_localise = new(static () => tableText);

    /// <summary>Shows (true) or hides the main menu's character; the shop hides it on the weapon tab.</summary>
    public static Action<bool>? setPlayerIsShow { get => w_setPlayerIsShow.Value; set => w_setPlayerIsShow.Value = value; }

    private static readonly WorldLocal<Action<bool>?> w_setPlayerIsShow = new(static () => default);

    /// <summary>Redraws the main menu's character in the skin in use.</summary>
    public static Action? refreshSkin_player { get => w_refreshSkin_player.Value; set => w_refreshSkin_player.Value = value; }

    private static readonly WorldLocal<Action?> w_refreshSkin_player = new(static () => default);

    /// <summary>Plays the main menu character's entrance.</summary>
    public static Action? dropPlayer { get => w_dropPlayer.Value; set => w_dropPlayer.Value = value; }

    private static readonly WorldLocal<Action?> w_dropPlayer = new(static () => default);

    /// <summary>Switches the main menu character's display for the graphics level just chosen.</summary>
    public static Action? changeGraphic { get => w_changeGraphic.Value; set => w_changeGraphic.Value = value; }

    private static readonly WorldLocal<Action?> w_changeGraphic = new(static () => default);

    /// <summary>Opens the language layer; the default creates it from its template.</summary>
    public static Action showLanguageLayer { get => w_showLanguageLayer.Value; set => w_showLanguageLayer.Value = value; }

    private static readonly WorldLocal<Action> w_showLanguageLayer = new(static () => static () => LayerManager.showLayer(Consts.Layer.LanguageLayer));

    /// <summary>The main menu's sign-in button and its red dot; null while there is no main menu.</summary>
    public static Func<(GameObject? signBtn, GameObject? signRed)>? signObjects { get => w_signObjects.Value; set => w_signObjects.Value = value; }

    private static readonly WorldLocal<Func<(GameObject?, GameObject?)>?> w_signObjects = new(static () => default);

    /// <summary>A sprite atlas by resource path ("Atlas/shop"); the default loads it through the resources, null when missing.</summary>
    public static Func<string, SpriteAtlas?> loadAtlas { get => w_loadAtlas.Value; set => w_loadAtlas.Value = value; }

    private static readonly WorldLocal<Func<string, SpriteAtlas?>> w_loadAtlas = new(static () => static path => Resources.Load<SpriteAtlas>(path));

    /// <summary>The button sound; the default plays it through the audio service.</summary>
    public static Action buttonSound { get => w_buttonSound.Value; set => w_buttonSound.Value = value; }

    private static readonly WorldLocal<Action> w_buttonSound = new(static () => static () => AudioScript.getAudioScript().playSound_btn());

    /// <summary>Plays the button sound.</summary>
    public static void playButtonSound() => buttonSound();

    /// <summary>The language text of a key through <see cref="localise"/>.</summary>
    public static string text(string key) => localise(key);

    private static string tableText(string key)
    {
        var value = LanguageEntity.getInstance().getDataById(key, GameData.getLanguage());
        return value.Length > 0 ? value : key;
    }
}
