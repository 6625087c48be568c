using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The game's nine sprite atlases, each loaded on first request and kept for the rest of the run; an atlas that
/// cannot be loaded leaves its reference empty and is tried again on the next request.
/// </summary>
public static class AtlasUtil
{
    /// <summary>The in-level display's atlas ("Atlas/gameplay"), or null until loaded.</summary>
    public static SpriteAtlas? atlas_gameplay { get => w_gameplay.Value; set => w_gameplay.Value = value; }

    private static readonly WorldLocal<SpriteAtlas?> w_common = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_gameover = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_gameplay = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_main = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_set = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_shop = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_songicon = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_novice = new(static () => default);
    private static readonly WorldLocal<SpriteAtlas?> w_sign = new(static () => default);

    /// <summary>"Atlas/common": shared widgets (results panel).</summary>
    public static SpriteAtlas? getAtlas_common() => get(w_common, "Atlas/common");

    /// <summary>"Atlas/gameover": the results panel.</summary>
    public static SpriteAtlas? getAtlas_gameover() => get(w_gameover, "Atlas/gameover");

    /// <summary>"Atlas/gameplay": the in-level display and the bullet-time result.</summary>
    public static SpriteAtlas? getAtlas_gameplay() => get(w_gameplay, "Atlas/gameplay");

    /// <summary>"Atlas/main": the main menu, the results panel and the shop.</summary>
    public static SpriteAtlas? getAtlas_main() => get(w_main, "Atlas/main");

    /// <summary>"Atlas/set": the settings panel.</summary>
    public static SpriteAtlas? getAtlas_set() => get(w_set, "Atlas/set");

    /// <summary>"Atlas/shop": the shop.</summary>
    public static SpriteAtlas? getAtlas_shop() => get(w_shop, "Atlas/shop");

    /// <summary>"Atlas/songicon": one icon per song (main menu, results panel).</summary>
    public static SpriteAtlas? getAtlas_songicon() => get(w_songicon, "Atlas/songicon");

    /// <summary>"Atlas/novice": tutorial pictures and the unlock pages.</summary>
    public static SpriteAtlas? getAtlas_novice() => get(w_novice, "Atlas/novice");

    /// <summary>"Atlas/sign": the daily sign-in.</summary>
    public static SpriteAtlas? getAtlas_sign() => get(w_sign, "Atlas/sign");

    /// <summary>The sprite <paramref name="name"/> of <paramref name="atlas"/>, or null when either is missing.</summary>
    public static Sprite? sprite(SpriteAtlas? atlas, string name) => atlas?.GetSprite(name);

    private static SpriteAtlas? get(WorldLocal<SpriteAtlas?> slot, string path)
    {
        if (slot.Value == null) slot.Value = Resources.Load<SpriteAtlas>(path);
        return slot.Value;
    }
}
