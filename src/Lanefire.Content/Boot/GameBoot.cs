using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// The one boot path of the game: registers content, installs the outside services and builds the start scene in
/// the current world. The desktop host, the harnesses and the end-to-end tests all start the game through it.
/// </summary>
public static class GameBoot
{
    /// <summary>Builds the start scene; the shell's start-up sequence runs on the first frame.</summary>
    public static StartScene start(BootServices? services = null, bool splash = true)
    {
        services ??= new BootServices();
        ContentRegistry.registerAll();
        // Charts of the player's imported songs load like ours, by song id.
        ImportedCharts.install();
        if (services.Settings != null) BuildSettings.current = services.Settings;
        if (services.Analytics != null) PlatformServices.analytics = services.Analytics;
        if (services.Attribution != null) PlatformServices.attribution = services.Attribution;
        if (services.RemoteConfig != null) PlatformServices.remoteConfig = services.RemoteConfig;
        PlatformServices.ads = services.Ads ?? TestAdNetwork.Create(services.TestAds ?? new TestAdSettings());

        var world = World.Require();
        var canvasBg = keep(world, Canvas.Create("Canvas_bg", sortOrder: -10, behindWorld: true));
        var canvas = keep(world, Canvas.Create("Canvas", sortOrder: 0));
        var canvasShrink = keep(world, Canvas.Create("Canvas_shrink", sortOrder: 5));
        var canvasHigh = keep(world, Canvas.Create("Canvas_High", sortOrder: 10));
        // The shrinking canvas and the menu character appear when the splash ends.
        if (splash) canvasShrink.GameObject.SetActive(false);

        var servicesObj = new GameObject("GlobalComponent");
        world.DontDestroyOnLoad(servicesObj);
        var shell = servicesObj.AddComponent<GlobalComponent>();
        shell.Canvas_bg = canvasBg;
        shell.Canvas = canvas;
        shell.Canvas_shrink = canvasShrink;
        servicesObj.AddComponent<HttpUtil>();
        servicesObj.AddComponent<DownScript>();
        servicesObj.AddComponent<AdManager>();
        servicesObj.AddComponent<AdVideoUtil>();
        servicesObj.AddComponent<AdPageUtil>();
        servicesObj.AddComponent<AdBannerUtil>();
        MenuScene.build(shell, canvasBg, canvas, hiddenUntilSplashEnds: splash);
        // The debug panel's switches are read even while it is hidden, so it exists for the whole run.
        world.Instantiate(DebugPanelTemplate.Path, canvasHigh.Transform);
        var splashLayer = splash ? buildSplash(canvasHigh.Transform) : null;
        return new StartScene(canvasBg, canvas, canvasHigh, canvasShrink, shell, servicesObj, splashLayer);
    }

    private static Canvas keep(World world, Canvas canvas)
    {
        world.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    private static SplashLayer buildSplash(Transform parent)
    {
        var image = UiBuilder.Image("SplashLayer", parent, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), null, Palette.Night);
        var splash = image.GameObject.AddComponent<SplashLayer>();
        splash.splashImage = image;
        UiBuilder.Label("Title", image.Transform, new Vector2(0, 80), new Vector2(680, 160), "LANEFIRE", 96, Palette.Cyan, bold: true)
            .Shadow = new Color(0.1f, 0.6f, 1f, 0.6f);
        UiBuilder.Label("Tagline", image.Transform, new Vector2(0, -40), new Vector2(680, 60), "♪  ·  ·  ·  ♪", 34, Palette.Ink);
        return splash;
    }
}
