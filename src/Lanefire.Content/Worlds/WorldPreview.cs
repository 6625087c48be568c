using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// Shows one world without a level: the camera where the level puts it during play (position (0, 5, 4), turned
/// 18.5 degrees down), the world in a colour variant, moving slowly along the road.
/// </summary>
public static class WorldPreview
{
    /// <summary>The level camera's position during play.</summary>
    public static readonly Vector3 CameraPosition = new(0, 5, 4);

    /// <summary>The level camera's rotation during play, degrees.</summary>
    public static readonly Vector3 CameraRotation = new(18.5f, 0, 0);

    /// <summary>Builds world <paramref name="scene"/> (1..6) in colour variant <paramref name="color"/> (1..3) in the current world; returns the world's root.</summary>
    public static GameObject build(int scene, int color)
    {
        if (scene is < 1 or > 6) throw new ArgumentOutOfRangeException(nameof(scene), scene, "worlds are 1..6");
        if (color is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(color), color, "colour variants are 1..3");
        if (!PrefabRegistry.Has(WorldTemplates.PathOf(scene))) WorldTemplates.register();

        var cameraObject = new GameObject("Main Camera", null, isUI: false) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.EulerAngles = CameraRotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;

        // The colour variants read the scene from the level runner; a runner that never wakes carries it here.
        var holder = new GameObject("WorldPreviewLevel", null, isUI: false);
        holder.SetActive(false);
        var runner = holder.AddComponent<GameScript>();
        runner.sceneType = scene;
        runner.sceneColorType = color;
        GameScript.s_instance = runner;

        var stage = new GameObject("WorldPreview", null, isUI: false);
        var world = World.Require().Instantiate(WorldTemplates.PathOf(scene), stage.Transform)
            ?? throw new InvalidOperationException("no world " + scene);
        if (color != 1) SceneColorManager.changeColor(color);
        stage.AddComponent<WorldPreviewMotion>().Setup(WorldThemes.Of(scene), world.Transform);
        return world;
    }
}
