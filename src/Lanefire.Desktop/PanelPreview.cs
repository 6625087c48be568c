using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;
using SkiaSharp;

namespace Lanefire.Desktop;

/// <summary>
/// --panel: boots the game through its one boot path (no splash) and, once the profile is loaded, opens one menu
/// panel on "Canvas_High" over a night backdrop, in a chosen language — for looking at a panel on its own.
/// </summary>
internal sealed class PanelPreview : Behaviour
{
    /// <summary>The panels --panel accepts.</summary>
    public static readonly string[] Names = ["shop", "sign", "set", "debug"];

    private static readonly Dictionary<string, Consts.ShopTabType> Tabs = new()
    {
        ["scene"] = Consts.ShopTabType.Scene,
        ["skin"] = Consts.ShopTabType.Skin_Player,
        ["weapon"] = Consts.ShopTabType.Skin_Weapon,
        ["gold"] = Consts.ShopTabType.Gold,
    };

    private string _panel = "";
    private string? _tab;
    private string? _language;

    /// <summary>The option's value when it names a panel (and, for the shop, a tab); otherwise a format error.</summary>
    public static string Validate(string value)
    {
        var parts = value.Split(':', 2);
        if (!Names.Contains(parts[0])) throw new FormatException($"--panel needs one of {string.Join(", ", Names)}, not '{value}'");
        var pageOk = parts.Length < 2 || (parts[0] == "shop" && Tabs.ContainsKey(parts[1])) || (parts[0] == "set" && parts[1] == "aim");
        if (!pageOk)
            throw new FormatException($"--panel {parts[0]} takes no page '{parts[1]}' (the shop's tabs: {string.Join(", ", Tabs.Keys)}; the settings' page: aim)");
        return value;
    }

    /// <summary>Boots the game and schedules the panel.</summary>
    public static void Build(string panel, string? language)
    {
        GameBoot.start(splash: false);
        var parts = panel.Split(':', 2);
        var preview = new GameObject("PanelPreview").AddComponent<PanelPreview>();
        preview._panel = parts[0];
        preview._tab = parts.Length == 2 ? parts[1] : null;
        preview._language = language;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The shell's start-up (created first, so started first) has loaded the profile by now.
        if (_language != null) GameData.setLanguage(_language);
        var world = World.Require();
        var high = world.Find("Canvas_High")!.Transform;
        var bg = world.Find("Canvas_bg")!.Transform;
        UiBuilder.Image("Backdrop", bg, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Sprite.FromTexture(PaintBackdrop()), Color.White)
            .RaycastTarget = false;
        switch (_panel)
        {
            case "shop":
                BuildWeaponStage();
                var shop = world.Instantiate(ShopPanelTemplate.Path, high)!.GetComponent<ShopLayerScript>()!;
                shop.show(_tab is { } tab ? Tabs[tab] : ShopLayerScript.defaultTab());
                break;
            case "sign":
                LayerManager.showLayer(Consts.Layer.SignLayer);
                break;
            case "set":
                var set = world.Instantiate(SetPanelTemplate.Path, high)!.GetComponent<SetLayerScript>()!;
                set.init();
                if (_tab == "aim") set.onClickSensitivity();
                break;
            case "debug":
                DebugPanelScript.s_instance ??= world.Find("Canvas_High/DebugPanel")?.GetComponent<DebugPanelScript>();
                DebugPanelScript.s_instance?.show();
                break;
        }
    }

    // What the main menu gives the shop: a camera and the holder the weapon preview turns on, just above the stand.
    private static void BuildWeaponStage()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearColor = Color.Clear;
        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(40, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(220, 214, 255);
        light.Intensity = 1f;
        RenderSettings.AmbientColor = Color.FromBytes(70, 60, 120);
        var holder = new GameObject("weapon_show");
        holder.Transform.Position = new Vector3(0, 1.62f, 6f);
        holder.SetActive(false);
        GlobalComponent.s_instance!.weapon_show = holder.Transform;
    }

    private static Texture PaintBackdrop() => SkiaTextures.Paint("Textures/panel_backdrop", 360, 780, c =>
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 780),
            [new SKColor(4, 3, 16), new SKColor(22, 10, 54), SkiaTextures.Sk(Palette.Fog)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 360, 780, fill);
        fill.Shader = null;
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            fill.Color = new SKColor(255, 255, 255, (byte)(60 + random.Next(160)));
            c.DrawCircle((float)random.NextDouble() * 360, (float)random.NextDouble() * 500, 0.4f + (float)random.NextDouble(), fill);
        }
    });
}
