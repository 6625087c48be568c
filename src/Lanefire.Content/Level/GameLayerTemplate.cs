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

        var plane = buildPlane(root.Transform);
        var flag = buildFlag(root.Transform);
        var fireworks = burst("endFlag_yanhua", root.Transform, new Vector3(0, 4, 14), Palette.Amber, Palette.Magenta, 120, 1.6f);
        var chest = buildChest(root.Transform);
        var chestBomb = burst("baoxiang_bomb", root.Transform, new Vector3(0, 3, 23.7f), Palette.Amber, Palette.Coral, 80, 0.8f);
        var diamondBurst = burst("zuanshi_bomb", root.Transform, new Vector3(0, 3, 23.7f), Palette.Cyan, Palette.Violet, 60, 1.2f);

        var effects = new GameObject("effects", root.Transform);
        List<GameObject> list(string name, int count, Color a, Color b, int particles) =>
            Enumerable.Range(0, count).Select(i => burst(name + i, effects.Transform, Vector3.Zero, a, b, particles, 0.6f)).ToList();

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
            effect_suilie_list = list("suilie", 8, Palette.Cyan, Palette.Magenta, 26),
            effect_suilie_zhangai_list = list("suilie_zhangai", 4, Palette.Coral, Palette.Amber, 30),
            gold_suilie_list = list("gold_suilie", 6, Palette.Amber, Color.White, 14),
            planeShootEffect_list = list("planeShoot", 5, Palette.Lime, Palette.Cyan, 8),
            demo_block = buildBlock,
            demo_zhangai = buildObstacle,
            demo_plane = buildPlanePickup,
            demo_gold = buildCoin,
        });
        _ = script;
        return root;
    }

    private static GameObject burst(string name, Transform parent, Vector3 at, Color a, Color b, int count, float life)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = life;
        ps.Main.StartLifetime = new FloatRange(life * 0.5f, life);
        ps.Main.StartSpeed = new FloatRange(3f, 8f);
        ps.Main.StartSize = new FloatRange(0.12f, 0.3f);
        ps.Main.StartColor = a;
        ps.Main.StartColorAlt = b;
        ps.Main.GravityModifier = 0.4f;
        ps.Emission.RateOverTime = 0;
        ps.Emission.SetBursts(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.3f;
        obj.SetActive(false);
        return obj;
    }

    private static GameObject buildPlane(Transform parent)
    {
        var plane = new GameObject("plane", parent);
        plane.Transform.Position = new Vector3(0, 0, 7);
        var hull = new Material("PlaneHull", Color.FromBytes(200, 210, 255)) { EmissionColor = Palette.Cyan * 0.3f };
        // The first five children are the guns, left to right over the five lanes.
        for (var g = 0; g < 5; g++)
        {
            var gun = Primitives.Create(PrimitiveType.Cylinder, hull, plane.Transform, "gun" + g);
            gun.Transform.LocalPosition = new Vector3(g - 2, 0.3f, 0.6f);
            gun.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            gun.Transform.LocalScale = new Vector3(0.12f, 0.4f, 0.12f);
        }
        var wing = Primitives.Create(PrimitiveType.Cube, hull, plane.Transform, "wing");
        wing.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        wing.Transform.LocalScale = new Vector3(4.6f, 0.1f, 0.8f);
        var animator = plane.AddComponent<Animator>();
        var entrance = new AnimationClip("ruchang", 1.0f, false).AddEvent(1.0f, "ruchangEnd");
        entrance.Position("wing").Add(0, new Vector3(0, 6, 10)).Add(1, new Vector3(0, 0.2f, 0));
        animator.AddState("ruchang", entrance);
        plane.AddComponent(new PlayOnEnable { state = "ruchang" });
        plane.AddComponent<PlaneScript>();
        plane.SetActive(false);
        return plane;
    }

    private static GameObject buildFlag(Transform parent)
    {
        var flag = new GameObject("endFlag", parent);
        var pole = new Material("FlagPole", Color.FromBytes(200, 200, 230)) { EmissionColor = Palette.Ink * 0.2f };
        var cloth = new Material("FlagCloth", Palette.Magenta) { EmissionColor = Palette.Magenta * 0.6f };
        foreach (var side in (ReadOnlySpan<float>)[-2.9f, 2.9f])
        {
            var p = Primitives.Create(PrimitiveType.Cylinder, pole, flag.Transform, "pole");
            p.Transform.LocalPosition = new Vector3(side, 0, 0);
            p.Transform.LocalScale = new Vector3(0.15f, 2.1f, 0.15f);
        }
        var banner = Primitives.Create(PrimitiveType.Cube, cloth, flag.Transform, "banner");
        banner.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        banner.Transform.LocalScale = new Vector3(5.8f, 0.8f, 0.1f);
        flag.SetActive(false);
        return flag;
    }

    private static GameObject buildChest(Transform parent)
    {
        var chest = new GameObject("baoxiang", parent);
        var wood = new Material("Chest", Palette.Amber * 0.6f) { EmissionColor = Palette.Amber * 0.5f };
        var body = Primitives.Create(PrimitiveType.Cube, wood, chest.Transform, "box");
        body.Transform.LocalScale = new Vector3(1.6f, 1.1f, 1.1f);
        var lid = Primitives.Create(PrimitiveType.Cube, new Material("ChestLid", Palette.Violet) { EmissionColor = Palette.Violet * 0.6f }, chest.Transform, "lid");
        lid.Transform.LocalPosition = new Vector3(0, 0.65f, 0);
        lid.Transform.LocalScale = new Vector3(1.7f, 0.25f, 1.2f);
        var animator = chest.AddComponent<Animator>();
        var show = new AnimationClip("show", 0.4f, false).AddEvent(0.4f, "showEnd");
        show.Position("lid").Add(0, new Vector3(0, 1.2f, 0)).Add(0.4f, new Vector3(0, 0.65f, 0));
        animator.AddState("show", show);
        chest.AddComponent(new PlayOnEnable { state = "show" });
        chest.AddComponent<BaoXiang>();
        chest.SetActive(false);
        return chest;
    }

    private static Material laneMaterial(string name, Color colour) => new(name, colour * 0.8f) { EmissionColor = colour * 0.4f };

    /// <summary>A block: a glowing cube taking the scene's colour variant ("Materials/ZK2_Block_001/LF_Block_" + 1..3).</summary>
    public static GameObject buildBlock(Transform? parent)
    {
        var block = Primitives.Create(PrimitiveType.Cube, laneMaterial(LevelMaterials.BlockBase + "1", LevelMaterials.BlockColour(1)), parent, "block");
        block.Tag = "Block";
        block.Transform.LocalScale = new Vector3(0.62f);
        block.AddComponent<SceneColorComponent>();
        return block;
    }

    /// <summary>An obstacle: a red barrier taking the scene's colour variant.</summary>
    public static GameObject buildObstacle(Transform? parent)
    {
        var obstacle = Primitives.Create(PrimitiveType.Cube, laneMaterial(LevelMaterials.ObstacleBase + "1", LevelMaterials.ObstacleColour(1)), parent, "zhangai");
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
