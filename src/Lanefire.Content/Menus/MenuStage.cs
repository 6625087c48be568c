using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// The camera and light that show the menu character on the main menu. They work only while the character is shown
/// and no level runs, so the level's own camera and light take over during play.
/// </summary>
public sealed class MenuStage : Behaviour
{
    /// <summary>The character holder whose visibility the stage follows.</summary>
    public GameObject? holder;

    private Camera? _camera;
    private Light? _light;

    /// <summary>Builds the stage for <paramref name="holder"/>: a camera framing the character between the top bar and the song list.</summary>
    public static MenuStage build(World world, GameObject holder)
    {
        var obj = new GameObject("MenuStage");
        world.DontDestroyOnLoad(obj);
        obj.Transform.LocalPosition = new Vector3(0, -0.38f, -8f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var lightObj = new GameObject("MenuLight", obj.Transform);
        lightObj.Transform.LocalEulerAngles = new Vector3(35f, 25f, 0f);
        var light = lightObj.AddComponent<Light>();
        light.Color = new Color(0.95f, 0.9f, 1f, 1f);
        light.Intensity = 1.15f;
        var stage = obj.AddComponent<MenuStage>();
        stage.holder = holder;
        stage._camera = camera;
        stage._light = light;
        stage.LateUpdate();
        return stage;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var on = holder is { ActiveInHierarchy: true } && GameScript.s_instance == null;
        if (_camera != null) _camera.Enabled = on;
        if (_light != null) _light.Enabled = on;
    }
}
