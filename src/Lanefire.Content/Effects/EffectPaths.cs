namespace Lanefire.Content;

/// <summary>Paths of the level's effect templates, for the level template to instantiate.</summary>
public static class EffectPaths
{
    /// <summary>Block shatter (a list of these: effect_suilie_list).</summary>
    public const string BlockShatter = "Prefabs/Effects/ZK2_Suilie";

    /// <summary>Obstacle shatter (effect_suilie_zhangai_list).</summary>
    public const string ObstacleShatter = "Prefabs/Effects/ZK2_Suilie_ZhangAi";

    /// <summary>Coin burst (gold_suilie_list).</summary>
    public const string CoinBurst = "Prefabs/Effects/ZK2_Gold_Suilie";

    /// <summary>Muzzle flash of one plane gun (planeShootEffect_list, one per gun).</summary>
    public const string PlaneGunFlash = "Prefabs/Effects/ZK2_PlaneShootEffect";

    /// <summary>The plane; its first five children are its guns, left to right.</summary>
    public const string Plane = "Prefabs/Effects/ZK2_Plane";

    /// <summary>The treasure chest of bullet time; its appearance clip ends with showEnd.</summary>
    public const string Chest = "Prefabs/Effects/BaoXiang";

    /// <summary>The chest's explosion (baoxiang_bomb).</summary>
    public const string ChestExplosion = "Prefabs/Effects/BaoXiang_Bomb";

    /// <summary>The diamond burst (zuanshi_bomb).</summary>
    public const string DiamondBurst = "Prefabs/Effects/ZuanShi_Bomb";

    /// <summary>The end flag: a finish arch, origin 2.1 above the road.</summary>
    public const string EndFlag = "Prefabs/Effects/EndFlag";

    /// <summary>The fireworks of a won level (endFlag_yanhua).</summary>
    public const string Fireworks = "Prefabs/Effects/EndFlag_YanHua";

    /// <summary>Every effect path.</summary>
    public static string[] All() =>
        [BlockShatter, ObstacleShatter, CoinBurst, PlaneGunFlash, Plane, Chest, ChestExplosion, DiamondBurst, EndFlag, Fireworks];
}
