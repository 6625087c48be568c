using System.Collections.Immutable;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>How one character skin looks: body colours, painted motif and the glowing accent colour of its add-on parts.</summary>
public readonly record struct SkinStyle(int Id, Color Base, Color Second, Color Accent, SkinPattern Pattern)
{
    /// <summary>Every skin of the skin table, by id 1..9.</summary>
    public static ImmutableArray<SkinStyle> All =>
    [
        new(1, Color.FromBytes(36, 52, 96), Color.FromBytes(210, 230, 255), Palette.Cyan, SkinPattern.Stripes),
        new(2, Color.FromBytes(96, 30, 24), Color.FromBytes(255, 150, 40), Palette.Coral, SkinPattern.Flames),
        new(3, Color.FromBytes(26, 64, 40), Color.FromBytes(150, 255, 110), Palette.Lime, SkinPattern.Spots),
        new(4, Color.FromBytes(48, 26, 86), Color.FromBytes(190, 140, 255), Palette.Violet, SkinPattern.Circuit),
        new(5, Color.FromBytes(110, 84, 20), Color.FromBytes(255, 230, 140), Palette.Amber, SkinPattern.Chevrons),
        new(6, Color.FromBytes(70, 84, 104), Color.FromBytes(170, 190, 215), Palette.Cyan, SkinPattern.Plates),
        new(7, Color.FromBytes(60, 14, 46), Color.FromBytes(255, 60, 180), Palette.Magenta, SkinPattern.Zigzag),
        new(8, Color.FromBytes(180, 214, 236), Color.FromBytes(80, 160, 230), Color.FromBytes(150, 240, 255), SkinPattern.Hex),
        new(9, Color.FromBytes(120, 40, 16), Color.FromBytes(255, 196, 60), Color.FromBytes(255, 120, 30), SkinPattern.Rays),
    ];

    /// <summary>The style of a skin id; ids outside the table fall back to the rig's first skin.</summary>
    public static SkinStyle Of(int id)
    {
        foreach (var s in All) if (s.Id == id) return s;
        return All[id <= 5 ? 0 : 5];
    }

    /// <summary>The texture name of a skin id, as the skin table's `skin` column gives it.</summary>
    public static string TextureName(int id) => "skin_" + id;

    /// <summary>The skin id of a texture made by <see cref="TextureName"/>, or 0.</summary>
    public static int IdOfTexture(string? name) =>
        name is not null && name.StartsWith("skin_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out var id) ? id : 0;
}
