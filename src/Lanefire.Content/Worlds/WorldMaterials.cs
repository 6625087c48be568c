using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The worlds' named materials and textures with their colour variants, made on first load. Names end in the
/// variant digit (materials) or "T" and the digit (textures), the way a colour change finds the next one:
/// "Materials/ZK2_SM_00" + scene + "/" + name + variant for the scenery, "Materials/ZK2_Block_001/…" for blocks
/// and obstacles, "Materials/ZK2_Other_001/…" for what every world shares, "Textures/ZK_Scence_" + scene + "/" +
/// name + "T" + variant for the textures that change.
/// </summary>
public static class WorldMaterials
{
    /// <summary>Folder of the block and obstacle materials.</summary>
    public const string BlockFolder = "Materials/ZK2_Block_001/";

    /// <summary>Folder of the materials every world shares.</summary>
    public const string OtherFolder = "Materials/ZK2_Other_001/";

    /// <summary>Base name of the normal block's material (variant digit follows).</summary>
    public const string Block = "ZK2_Block_001_";

    /// <summary>Base name of the obstacle's material.</summary>
    public const string Obstacle = "ZK2_ZhangAi_001_";

    /// <summary>Base name of the block-shatter particle material (a particle object switches to it by path).</summary>
    public const string BrickParticle = "ZK2_BrickBlock_001_";

    /// <summary>Base name of the shot-road light strip.</summary>
    public const string ShotRoad = "ZK2_ShotRoad_";

    /// <summary>Base name of the glowing edges of the bullet-time cliff.</summary>
    public const string CliffEdge = "ZK2_CliffEdge_";

    /// <summary>Scenery material base names present in every world.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> SceneryNames =
        ["ZK2_Road_", "ZK2_Ground_", "ZK2_Sky_", "ZK2_Line_", "ZK2_Neon_", "ZK2_Neon2_", "ZK2_Frame_", "ZK2_Feature_", "ZK2_Halo_", "ZK2_Abyss_"];

    /// <summary>Texture base names (before "T" and the digit) present in every world.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> TextureNames = ["Road", "Ground", "Sky", "Abyss"];

    /// <summary>Path of scenery material <paramref name="name"/> (base name) of a scene in a variant.</summary>
    public static string ScenePath(int scene, string name, int variant) => "Materials/ZK2_SM_00" + scene + "/" + name + variant;

    /// <summary>Path of variant texture <paramref name="name"/> (base name) of a scene.</summary>
    public static string TexturePath(int scene, string name, int variant) => "Textures/ZK_Scence_" + scene + "/" + name + "T" + variant;

    /// <summary>Every variant material path the worlds provide (blocks, shared, each scene's scenery), variants 1..3.</summary>
    public static IEnumerable<string> AllMaterialPaths()
    {
        for (var v = 1; v <= 3; v++)
        {
            yield return BlockFolder + Block + v;
            yield return BlockFolder + Obstacle + v;
            yield return OtherFolder + BrickParticle + v;
            yield return OtherFolder + ShotRoad + v;
            yield return OtherFolder + CliffEdge + v;
            foreach (var theme in WorldThemes.All)
                foreach (var name in SceneryNames) yield return ScenePath(theme.Scene, name, v);
        }
    }

    /// <summary>Adds the loaders that make these materials and textures when first asked for.</summary>
    public static void addLoaders()
    {
        Resources.AddLoader<Material>(loadMaterial);
        Resources.AddLoader<Texture>(loadTexture);
    }

    /// <summary>The variant material at <paramref name="path"/>, or null when the path is not one of the worlds'.</summary>
    public static Material? loadMaterial(string path)
    {
        if (!TrySplitVariant(path, out var head, out var variant)) return null;
        var slash = head.LastIndexOf('/');
        var folder = head[..(slash + 1)];
        var name = head[(slash + 1)..];
        var full = name + variant;
        var blockColour = BlockColours[variant - 1];
        switch (folder)
        {
            case BlockFolder when name == Block:
                return new Material(full, blockColour * 0.8f)
                {
                    EmissionColor = blockColour * 0.55f,
                    MainTexture = Resources.Load<Texture>("Textures/ZK2_Block_001/BlockFace"),
                };
            case BlockFolder when name == Obstacle:
                return new Material(full, ObstacleColours[variant - 1])
                {
                    EmissionColor = ObstacleColours[variant - 1] * 0.3f,
                    MainTexture = Resources.Load<Texture>("Textures/ZK2_Block_001/ObstacleFace"),
                };
            case OtherFolder when name == BrickParticle:
                return new Material(full, Color.White)
                {
                    Unlit = true,
                    Transparent = true,
                    MainTexture = Resources.Load<Texture>("Textures/ZK2_Other_001/BrickShardT" + variant),
                };
            case OtherFolder when name == ShotRoad:
                return new Material(full, Color.Lerp(blockColour, Color.White, 0.7f).WithAlpha(0.14f))
                {
                    Unlit = true,
                    Transparent = true,
                    RenderQueue = 1,
                    MainTexture = Resources.Load<Texture>("Textures/ZK2_Other_001/ShotRoadGlow"),
                };
            case OtherFolder when name == CliffEdge:
                return new Material(full, Color.Black) { EmissionColor = Color.Lerp(blockColour, Color.White, 0.3f) * 1.1f };
        }
        if (!folder.StartsWith("Materials/ZK2_SM_00", StringComparison.Ordinal) || folder.Length != "Materials/ZK2_SM_00".Length + 2) return null;
        var scene = folder[^2] - '0';
        if (scene is < 1 or > 6) return null;
        var theme = WorldThemes.Of(scene);
        var v = theme.Variant(variant);
        Texture? Tex(string t) => Resources.Load<Texture>(TexturePath(scene, t, variant));
        return name switch
        {
            "ZK2_Road_" => new Material(full, Color.White) { MainTexture = Tex("Road") },
            "ZK2_Ground_" => new Material(full, Color.White) { Unlit = true, MainTexture = Tex("Ground") },
            "ZK2_Sky_" => new Material(full, Color.White) { Unlit = true, MainTexture = Tex("Sky") },
            "ZK2_Line_" => new Material(full, Color.Black) { EmissionColor = v.Line * 1.05f },
            "ZK2_Neon_" => new Material(full, v.Accent * 0.3f) { EmissionColor = v.Accent * 0.95f },
            "ZK2_Neon2_" => new Material(full, v.Accent2 * 0.3f) { EmissionColor = v.Accent2 * 0.95f },
            "ZK2_Frame_" => new Material(full, v.Structure) { EmissionColor = v.Accent * 0.06f },
            "ZK2_Feature_" => new Material(full, v.Feature * 0.6f) { EmissionColor = v.Feature * 0.7f },
            "ZK2_Halo_" => new Material(full, v.Accent.WithAlpha(0.16f)) { Unlit = true, Transparent = true },
            "ZK2_Abyss_" => new Material(full, Color.White) { Unlit = true, MainTexture = Tex("Abyss") },
            _ => null,
        };
    }

    /// <summary>The variant texture at <paramref name="path"/>, or null when the path is not one of the worlds'.</summary>
    public static Texture? loadTexture(string path)
    {
        switch (path)
        {
            case "Textures/ZK2_Block_001/BlockFace": return WorldPainter.BlockFace("BlockFace", hazard: false);
            case "Textures/ZK2_Block_001/ObstacleFace": return WorldPainter.BlockFace("ObstacleFace", hazard: true);
            case "Textures/ZK2_Other_001/ShotRoadGlow": return WorldPainter.LaneGlow("ShotRoadGlow");
        }
        if (!TrySplitVariant(path, out var head, out var variant) || !head.EndsWith('T')) return null;
        if (head == "Textures/ZK2_Other_001/BrickShardT") return WorldPainter.Shard("BrickShardT" + variant, BlockColours[variant - 1]);
        const string prefix = "Textures/ZK_Scence_";
        if (!head.StartsWith(prefix, StringComparison.Ordinal) || head.Length < prefix.Length + 3 || head[prefix.Length + 1] != '/') return null;
        var scene = head[prefix.Length] - '0';
        if (scene is < 1 or > 6) return null;
        var theme = WorldThemes.Of(scene);
        var v = theme.Variant(variant);
        // The texture's own name is its last path part: a colour change swaps "RoadT1" for "Textures/ZK_Scence_<n>/RoadT2".
        var name = head[(prefix.Length + 2)..^1];
        var own = name + "T" + variant;
        return name switch
        {
            "Road" => WorldPainter.Road(own, theme, v),
            "Ground" => WorldPainter.Ground(own, theme, v),
            "Sky" => WorldPainter.Sky(own, theme, v),
            "Abyss" => WorldPainter.Abyss(own, theme, v),
            _ => null,
        };
    }

    /// <summary>The block colours of the variants 1..3: cyan, magenta, amber.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Color> BlockColours = [Palette.Cyan, Palette.Magenta, Palette.Amber];

    private static readonly System.Collections.Immutable.ImmutableArray<Color> ObstacleColours =
        [Palette.Coral, Color.FromBytes(255, 140, 40), Color.FromBytes(200, 60, 255)];

    private static bool TrySplitVariant(string path, out string head, out int variant)
    {
        head = "";
        variant = 0;
        if (path.Length < 2) return false;
        if (!int.TryParse(path.AsSpan(path.Length - 1), NumberStyles.None, CultureInfo.InvariantCulture, out variant) || variant is < 1 or > 3) return false;
        head = path[..^1];
        return true;
    }
}
