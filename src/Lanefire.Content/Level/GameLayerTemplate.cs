using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Layers/GameLayer": the level object with its runner and every object the runner refers to — block
/// container, camera, crosshair, plane with five guns, end flag and fireworks, chest, explosion and diamond burst,
/// the effect lists and the templates of blocks, obstacles, plane pick-ups and coins.
/// </summary>
public static class GameLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/GameLayer";

    /// <summary>Camera pose before the opening move, world units and degrees.</summary>
    public static readonly Vector3 CameraStart = new(0, 3.2f, 1.5f), CameraStartEuler = new(10, 0, 0);

    /// <summary>Where the chest's explosion and diamond burst go off: the chest's place in bullet time, world units.</summary>
    public static readonly Vector3 ChestAt = new(0, 3, 23.7f);

    /// <summary>Where the fireworks stand on the road, world units.</summary>
    public static readonly Vector3 FireworksAt = new(0, 0, 24f);

    /// <summary>Builds the level object under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("GameLayer", parent);
        var cameraObj = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        cameraObj.Transform.Position = CameraStart;
        cameraObj.Transform.EulerAngles = CameraStartEuler;
        var camera = cameraObj.AddComponent<Camera>();
        // A wider view than the showcase's keeps both outer lanes and the runner on a portrait screen.
        camera.FieldOfView = 72;
        camera.FarClipPlane = 500;
        camera.ClearColor = Palette.Fog;
        var sun = new GameObject("Directional Light", root.Transform);
        sun.Transform.EulerAngles = new Vector3(48, -35, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(200, 190, 255);
        light.Intensity = 0.9f;

        var blocks = new GameObject("block_array", root.Transform);

        var crossMaterial = new Material("Zhunxing", Color.White) { Unlit = true, Transparent = true, EmissionColor = Palette.Cyan * 0.6f };
        var cross = Primitives.Create(PrimitiveType.Quad, crossMaterial, root.Transform, "zhunxing_shoot");
        cross.Transform.Position = new Vector3(0, 0.05f, 20);
        cross.Transform.EulerAngles = new Vector3(90, 0, 0);
        cross.Transform.LocalScale = new Vector3(1.2f);
        cross.SetActive(false);

        // The plane, the chest, the finish and every burst are the effect templates, made ready and hidden.
        var plane = effect(EffectPaths.Plane, root.Transform, Vector3.Zero);
        plane.AddComponent<PlaneScript>();
        var gunFlashes = new List<GameObject>();
        for (var g = 0; g < 5; g++)
        {
            var gun = plane.Transform.GetChild(g);
            gunFlashes.Add(effect(EffectPaths.PlaneGunFlash, gun.Find("Muzzle") ?? gun, Vector3.Zero));
        }
        var flag = effect(EffectPaths.EndFlag, root.Transform, Vector3.Zero);
        // The finish camera looks down the road from z 4.2; the shells burst over the road ahead of it.
        var fireworks = effect(EffectPaths.Fireworks, root.Transform, FireworksAt);
        var chest = effect(EffectPaths.Chest, root.Transform, Vector3.Zero);
        chest.AddComponent<BaoXiang>();
        var chestBomb = effect(EffectPaths.ChestExplosion, root.Transform, ChestAt);
        var diamondBurst = effect(EffectPaths.DiamondBurst, root.Transform, ChestAt);

        var effects = new GameObject("effects", root.Transform);
        List<GameObject> list(string path, int count) =>
            Enumerable.Range(0, count).Select(_ => effect(path, effects.Transform, Vector3.Zero)).ToList();

        var script = root.AddComponent(new GameScript
        {
            block_array = blocks.Transform,
            main_camera = cameraObj.Transform,
            zhunxing_shoot = cross,
            plane = plane,
            endFlag = flag,
            endFlag_yanhua = fireworks,
            baoxiang = chest,
            baoxiang_bomb = chestBomb,
            zuanshi_bomb = diamondBurst,
            effect_suilie_list = list(EffectPaths.BlockShatter, 8),
            effect_suilie_zhangai_list = list(EffectPaths.ObstacleShatter, 4),
            gold_suilie_list = list(EffectPaths.CoinBurst, 6),
            planeShootEffect_list = gunFlashes,
            demo_block = buildBlock,
            demo_zhangai = buildObstacle,
            demo_plane = buildPlanePickup,
            demo_gold = buildCoin,
        });
        _ = script;
        return root;
    }

    // One effect template, placed and hidden until the level shows it.
    private static GameObject effect(string path, Transform parent, Vector3 at)
    {
        var obj = parent.GameObject.World.Instantiate(path, parent)
            ?? throw new InvalidOperationException("GameLayer: no effect template " + path);
        obj.Transform.LocalPosition = at;
        obj.SetActive(false);
        return obj;
    }

    private static Material laneMaterial(string name, Color colour) => new(name, colour * 0.8f) { EmissionColor = colour * 0.4f };

    // The first variant of a block material of the worlds; the block's colour component switches it with the scene.
    private static Material variantMaterial(string baseName) =>
        Resources.Load<Material>(WorldMaterials.BlockFolder + baseName + "1") ?? throw new InvalidOperationException("GameLayer: no material " + baseName + "1");

    /// <summary>A block: a glowing cube in the worlds' block material, taking the scene's colour variant ("Materials/ZK2_Block_001/ZK2_Block_001_" + 1..3).</summary>
    public static GameObject buildBlock(Transform? parent)
    {
        var block = Primitives.Create(PrimitiveType.Cube, variantMaterial(WorldMaterials.Block), parent, "block");
        block.Tag = "Block";
        block.Transform.LocalScale = new Vector3(0.62f);
        block.AddComponent<SceneColorComponent>();
        return block;
    }

    /// <summary>An obstacle: a hazard barrier in the worlds' obstacle material, taking the scene's colour variant.</summary>
    public static GameObject buildObstacle(Transform? parent)
    {
        var obstacle = Primitives.Create(PrimitiveType.Cube, variantMaterial(WorldMaterials.Obstacle), parent, "zhangai");
        obstacle.Tag = "Block";
        obstacle.Transform.LocalScale = new Vector3(0.9f, 1.0f, 0.3f);
        obstacle.AddComponent<SceneColorComponent>();
        return obstacle;
    }

    /// <summary>A plane pick-up.</summary>
    public static GameObject buildPlanePickup(Transform? parent)
    {
        var pickup = Primitives.Create(PrimitiveType.Sphere, laneMaterial("PlanePickup", Palette.Lime), parent, "planeBlock");
        pickup.Transform.LocalScale = new Vector3(0.7f);
        // A spinning ring of the plane's colour tells it apart from a block at a glance.
        var ring = Primitives.Create(PrimitiveType.Torus, new Material("PlanePickupRing", Color.Black) { EmissionColor = Palette.Cyan * 1.2f }, pickup.Transform, "Ring");
        ring.Transform.LocalScale = new Vector3(1.9f, 0.6f, 1.9f);
        ring.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        ring.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 0, 180) });
        return pickup;
    }

    /// <summary>A gold coin of the closing run.</summary>
    public static GameObject buildCoin(Transform? parent)
    {
        var coin = Primitives.Create(PrimitiveType.Cylinder, laneMaterial("Coin", Palette.Amber), parent, "gold");
        coin.Transform.LocalScale = new Vector3(0.6f, 0.06f, 0.6f);
        coin.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        return coin;
    }
}
