/*
 * Ties the paths in EffectPaths to the methods that build those effects, so that a path can be
 * turned into an object. A new effect needs its constant, its entry in EffectPaths.All and a line
 * here.
 */
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the level's effect objects under "Prefabs/Effects/" (see <see cref="EffectPaths"/>).</summary>
public static class EffectTemplates
{
    /// <summary>Registers every effect template with the current world.</summary>
    public static void register()
    {
        // The builder method itself is handed over, not a built object; like ChestEffects.Chest,
        // it takes a parent transform and returns the new root.
        PrefabRegistry.Register(EffectPaths.BlockShatter, ShatterEffects.Block);
        PrefabRegistry.Register(EffectPaths.ObstacleShatter, ShatterEffects.Obstacle);
        PrefabRegistry.Register(EffectPaths.CoinBurst, ShatterEffects.Coin);
        PrefabRegistry.Register(EffectPaths.PlaneGunFlash, ShatterEffects.PlaneGun);
        PrefabRegistry.Register(EffectPaths.Plane, PlaneTemplate.Build);
        PrefabRegistry.Register(EffectPaths.Chest, ChestEffects.Chest);
        PrefabRegistry.Register(EffectPaths.ChestExplosion, ChestEffects.Explosion);
        PrefabRegistry.Register(EffectPaths.DiamondBurst, ChestEffects.DiamondBurst);
        PrefabRegistry.Register(EffectPaths.EndFlag, FinishEffects.Flag);
        PrefabRegistry.Register(EffectPaths.Fireworks, FinishEffects.Fireworks);
    }
}
