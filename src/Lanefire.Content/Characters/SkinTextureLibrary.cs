using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The painted textures of the characters and weapons, loaded by path: "Textures/skin_&lt;id&gt;" for the skins of the
/// skin table and "Textures/ZK_Gunzhunxin0&lt;id&gt;" for the crosshairs of the weapon table. Painted on first use.
/// </summary>
public static class SkinTextureLibrary
{
    /// <summary>Folder of the textures.</summary>
    public const string Folder = "Textures/";

    /// <summary>Prefix of the crosshair textures.</summary>
    public const string CrosshairPrefix = "ZK_Gunzhunxin0";

    /// <summary>Adds the loader to the current world's resources.</summary>
    public static void register() => Resources.AddLoader<Texture>(Load);

    /// <summary>The texture of a skin id.</summary>
    public static Texture Get(int skinId) =>
        Resources.Load<Texture>(Folder + SkinStyle.TextureName(skinId)) ?? SkinTexturePainter.Paint(SkinStyle.Of(skinId));

    private static Texture? Load(string path)
    {
        if (!path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        var name = path[Folder.Length..];
        var skin = SkinStyle.IdOfTexture(name);
        if (skin > 0)
        {
            foreach (var s in SkinStyle.All) if (s.Id == skin) return SkinTexturePainter.Paint(s);
            return null;
        }
        if (name.StartsWith(CrosshairPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(CrosshairPrefix.Length), out var weapon)
            && WeaponStyle.Exists(weapon))
            return CrosshairPainter.Paint(weapon);
        return null;
    }
}
