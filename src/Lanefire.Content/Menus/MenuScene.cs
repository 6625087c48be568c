using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// The main menu's part of the start scene: the background ("bg_down", "bg_up") on the background canvas, the
/// menu character's holder with its entrance, and the main layer under "Canvas", switched off until the shell
/// switches it on after loading the profile.
/// </summary>
public static class MenuScene
{
    /// <summary>Seconds of the drop-in entrance; the landing event fires at 70 % of it.</summary>
    public const float EntranceSeconds = 0.9f;

    /// <summary>Builds the menu into the start scene and wires it to the shell.</summary>
    public static void build(GlobalComponent shell, Canvas canvasBg, Canvas canvas, bool hiddenUntilSplashEnds)
    {
        var world = World.Require();
        var bg = Sprite.FromTexture(MenuArt.PaintBackground());
        var down = UiBuilder.Image("bg_down", canvasBg.Transform, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), bg, Color.White);
        down.RaycastTarget = false;
        var up = UiBuilder.Image("bg_up", canvasBg.Transform, new Vector2(0, 300), new Vector2(Canvas.ReferenceWidth, 700),
            AtlasUtil.getAtlas_main()?.GetSprite("screen_glow"), new Color(1, 0.5f, 1, 0.35f));
        up.RaycastTarget = false;
        shell.bg_down = down.GameObject;
        shell.bg_up = up.GameObject;

        shell.MainLayerPlayer = buildPlayerHolder(world);
        // The character faces the menu's camera.
        shell.MainLayerPlayer.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        MenuStage.build(world, shell.MainLayerPlayer);
        if (hiddenUntilSplashEnds) shell.MainLayerPlayer.SetActive(false);

        connectPanels();
        var layer = world.Instantiate(MainLayerTemplate.Path, canvas.Transform);
        if (layer == null) return;
        layer.SetActive(false);
        shell.MainLayer = layer;
    }

    // The shop, sign-in, settings and debug panels reach the menu's toast, texts, atlases and character through here.
    private static void connectPanels()
    {
        MenuBridge.toast = ToastScript.show;
        MenuBridge.localise = LanguageManager.getValueByKey;
        MenuBridge.loadAtlas = static path => path switch
        {
            "Atlas/shop" => AtlasUtil.getAtlas_shop(),
            "Atlas/set" => AtlasUtil.getAtlas_set(),
            "Atlas/sign" => AtlasUtil.getAtlas_sign(),
            "Atlas/common" => AtlasUtil.getAtlas_common(),
            "Atlas/main" => AtlasUtil.getAtlas_main(),
            _ => Resources.Load<SpriteAtlas>(path),
        };
        MenuBridge.dropPlayer = static () => MainPlayer.s_instance?.drop();
        MenuBridge.refreshSkin_player = static () => MainLayerScript.s_instance?.refreshSkin_player();
        MenuBridge.setPlayerIsShow = static b => GlobalComponent.s_instance?.MainLayerPlayer?.SetActive(b);
        MenuBridge.signObjects = static () => (MainLayerScript.s_instance?.sign_btn, MainLayerScript.s_instance?.sign_red);
    }

    private static GameObject buildPlayerHolder(World world)
    {
        var holder = new GameObject("MainLayerPlayer");
        world.DontDestroyOnLoad(holder);
        var animator = holder.AddComponent<Animator>();
        var rest = Vector3.Zero;
        var entrance = new AnimationClip("chuchang", EntranceSeconds, loop: false);
        entrance.Position("").Add(0, rest + new Vector3(0, 4f, 0)).Add(EntranceSeconds * 0.7f, rest).Add(EntranceSeconds * 0.8f, rest + new Vector3(0, 0.12f, 0)).Add(EntranceSeconds, rest);
        entrance.Scale("").Add(0, new Vector3(0.8f, 1.2f, 0.8f)).Add(EntranceSeconds * 0.7f, new Vector3(1.15f, 0.85f, 1.15f)).Add(EntranceSeconds, Vector3.One);
        entrance.AddEvent(EntranceSeconds * 0.7f, nameof(MainPlayer.Luodi));
        entrance.AddEvent(EntranceSeconds, nameof(MainPlayer.chuChangEnd));
        var idle = new AnimationClip("showAll", 2.4f, loop: true);
        idle.Position("").Add(0, rest).Add(1.2f, rest + new Vector3(0, 0.08f, 0)).Add(2.4f, rest);
        var low = new AnimationClip("show_low", 1f, loop: true);
        low.Position("").Add(0, rest).Add(1f, rest);
        animator.AddState("chuchang", entrance).AddState("showAll", idle).AddState("show_low", low);
        var player = holder.AddComponent<MainPlayer>();
        player.animator = animator;
        return holder;
    }
}
