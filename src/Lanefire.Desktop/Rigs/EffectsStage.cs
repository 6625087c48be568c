using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rigs;

/// <summary>
/// The effects half of the viewer (LANEFIRE_RIGS_EFFECTS=1): the plane, chest, finish arch and fireworks on a
/// road, with the bursts (shatters, coin, flashes, explosion, diamonds) shown again every few seconds.
/// </summary>
internal static class EffectsStage
{
    public static void Build(Transform stage, RigsRetrigger retrigger)
    {
        var road = RigParts.Solid("Road", Palette.Road);
        RigParts.Part(stage, "Road", PrimitiveType.Cube, road, new Vector3(0, -0.1f, 15), new Vector3(5.6f, 0.2f, 40));
        GameObject Put(string path, Vector3 at, bool replay)
        {
            var go = World.Current!.Instantiate(path, stage)!;
            go.Transform.LocalPosition = at;
            if (replay) retrigger.Add(go);
            return go;
        }
        Put(EffectPaths.Plane, Vector3.Zero, true);
        var chest = Put(EffectPaths.Chest, new Vector3(0, 3, 14), true);
        chest.Transform.LocalScale = Vector3.One;
        Put(EffectPaths.ChestExplosion, new Vector3(-1.6f, 3.2f, 18), true);
        Put(EffectPaths.DiamondBurst, new Vector3(1.6f, 2.6f, 16), true);
        Put(EffectPaths.BlockShatter, new Vector3(-1.5f, 0.5f, 8), true);
        Put(EffectPaths.ObstacleShatter, new Vector3(1.5f, 0.5f, 8), true);
        Put(EffectPaths.CoinBurst, new Vector3(0, 1, 10), true);
        Put(EffectPaths.PlaneGunFlash, new Vector3(-1f, 0.4f, 7.6f), true);
        Put(ShotEffects.PathOf(4), new Vector3(1f, 0.4f, 6f) - ShotEffects.GripInRunPose, true);
        Put(EffectPaths.EndFlag, new Vector3(0, 2.1f, 24), false);
        Put(EffectPaths.Fireworks, new Vector3(0, 0, 30), false);
    }
}
