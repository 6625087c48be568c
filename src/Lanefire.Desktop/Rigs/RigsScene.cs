using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rigs;

/// <summary>
/// The runner viewer (--scene rigs): every skin of both rigs on a lit stage, three rows on rising tiers, each
/// holding a weapon and playing a different clip, turning slowly; the seven weapons turn on a rack above.
/// </summary>
internal static class RigsScene
{
    public static void Build()
    {
        CharacterTemplates.register();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 4.6f, -5.2f);
        cameraObject.Transform.EulerAngles = new Vector3(16, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 56f;
        camera.ClearColor = Palette.Night;

        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(40, 30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(220, 214, 255);
        light.Intensity = 1f;
        RenderSettings.AmbientColor = Color.FromBytes(70, 62, 110);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Night;
        RenderSettings.FogStartDistance = 14f;
        RenderSettings.FogEndDistance = 40f;

        var stage = new GameObject("Stage");
        var floor = new Material("Stage", Palette.Road);
        var edge = RigParts.Glow("StageEdge", Palette.Cyan, 0.9f);
        if (Environment.GetEnvironmentVariable("LANEFIRE_RIGS_EFFECTS") == "1")
        {
            cameraObject.Transform.Position = new Vector3(0, 5f, -2f);
            cameraObject.Transform.EulerAngles = new Vector3(16, 0, 0);
            camera.FieldOfView = 60f;
            EffectsStage.Build(stage.Transform, stage.AddComponent<RigsRetrigger>());
            return;
        }
        var viewer = stage.AddComponent<RigsViewer>();
        var skins = SkinStyle.All;
        // LANEFIRE_RIGS_FOCUS=<skin id> looks closely at one runner; LANEFIRE_RIGS_YAW=<degrees> stops the turning at that angle;
        // LANEFIRE_RIGS_EFFECTS=1 shows the level's effects instead; LANEFIRE_RIGS_LEVELCAM=1 looks at the focused runner from where the level's camera stands.
        var focus = int.TryParse(Environment.GetEnvironmentVariable("LANEFIRE_RIGS_FOCUS"), out var f) ? f - 1 : -1;
        if (float.TryParse(Environment.GetEnvironmentVariable("LANEFIRE_RIGS_YAW"), System.Globalization.CultureInfo.InvariantCulture, out var yaw)) viewer.FixedYaw = yaw;
        for (var i = 0; i < skins.Length; i++)
        {
            var row = i / 3;
            var col = i % 3;
            var tier = new Vector3(0, row * 1.05f, 4.2f + row * 2.4f);
            if (col == 0)
            {
                var height = tier.Y + 1f;
                RigParts.Part(stage.Transform, "Tier", PrimitiveType.Cube, floor, new Vector3(0, tier.Y - height / 2, tier.Z), new Vector3(4.6f, height, 2.2f));
                RigParts.Part(stage.Transform, "TierEdge", PrimitiveType.Cube, edge, tier + new Vector3(0, -0.02f, -1.1f), new Vector3(4.6f, 0.04f, 0.04f));
                foreach (var side in new[] { -2.3f, 2.3f })
                    RigParts.Part(stage.Transform, "TierSide", PrimitiveType.Cube, edge, tier + new Vector3(side, -0.02f, 0), new Vector3(0.04f, 0.04f, 2.2f));
            }
            var style = skins[i];
            var family = RigFamily.ForSkin(style.Id);
            var runner = RunnerRig.Build(family, family.DefaultSkin, stage.Transform, "Runner" + style.Id);
            runner.Transform.LocalPosition = tier + new Vector3((col - 1) * 1.45f, 0, 0);
            // Dressed the way the game dresses a runner: the skin texture on "Skin", the weapon on the hand bone.
            runner.Transform.Find("Skin")!.GetComponent<MeshRenderer>()!.Material!.MainTexture = Resources.Load<Texture>("Textures/skin_" + style.Id);
            var hand = runner.Transform.Find(family.WeaponPath)!;
            var weaponId = (i % WeaponStyle.All.Length) + 1;
            var weapon = WeaponModels.Build(weaponId, hand);
            // The weapon's crosshair lies on the floor in front of its runner, as it lies on the road in a level.
            var reticle = new Material("Crosshair", Color.White) { MainTexture = Resources.Load<Texture>("Textures/ZK_Gunzhunxin0" + weaponId), Transparent = true, Unlit = true };
            RigParts.Part(stage.Transform, "Crosshair", PrimitiveType.Quad, reticle, runner.Transform.LocalPosition + new Vector3(0, 0.02f, -0.75f), new Vector3(0.7f), new Vector3(90, 0, 0));
            weapon.Transform.LocalPosition = family.WeaponPosition;
            weapon.Transform.LocalEulerAngles = family.WeaponEuler;
            runner.AddComponent<RigsEventSink>();
            viewer.Add(runner, focus >= 0 ? 0 : i);
            if (focus >= 0 && i != focus) runner.SetActive(false);
            if (i == focus)
            {
                // A close look at one runner, for checking poses: the camera stands 4.6 units in front of it.
                var at = runner.Transform.Position + new Vector3(0, 0.95f, 0);
                cameraObject.Transform.Position = at + new Vector3(0, 0.3f, -4.6f);
                cameraObject.Transform.EulerAngles = new Vector3(6, 0, 0);
                camera.FieldOfView = 46f;
                if (Environment.GetEnvironmentVariable("LANEFIRE_RIGS_LEVELCAM") == "1")
                {
                    // The level's running camera: 5 up and 6 behind, pitched 18.5 degrees.
                    cameraObject.Transform.Position = runner.Transform.Position + new Vector3(0, 5f, -6f);
                    cameraObject.Transform.EulerAngles = new Vector3(18.5f, 0, 0);
                    camera.FieldOfView = 60f;
                }
            }
        }
        var rack = new GameObject("Rack", stage.Transform);
        rack.Transform.LocalPosition = new Vector3(0, 5.6f, 12f);
        foreach (var w in WeaponStyle.All)
        {
            var holder = RigParts.Node(rack.Transform, "Holder" + w.Id, new Vector3(((w.Id - 1) % 4 - 1.5f) * 1.05f, (w.Id - 1) / 4 * -0.8f, 0));
            var model = WeaponModels.Build(w.Id, holder.Transform);
            model.Transform.LocalScale = new Vector3(1.6f);
            model.Transform.LocalPosition = new Vector3(0, 0, -0.5f);
            holder.AddComponent(new Spinner { degreesPerSecond = new Vector3(0, 40, 0) });
        }
    }
}
