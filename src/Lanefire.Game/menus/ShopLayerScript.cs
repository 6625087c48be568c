using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The shop panel of the main menu: scenes, character skins, weapons and currency by video, one row per table
/// record with the one action button that fits how the item is obtained and whether it is owned. Row buttons are
/// shown by scale 1 and hidden by scale 0 while their objects stay active.
/// </summary>
public sealed partial class ShopLayerScript : Behaviour, IShopPanel
{
    /// <summary>The live shop panel.</summary>
    public static ShopLayerScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<ShopLayerScript?> w_s_instance = new(static () => default);

    /// <summary>The shop atlas, fetched on every show.</summary>
    public SpriteAtlas? atlas_shop;

    /// <summary>The main menu atlas, fetched on every show.</summary>
    public SpriteAtlas? atlas_main;

    /// <summary>Tab buttons; each has a child "Image" for its icon.</summary>
    public Button? btn_scene, btn_skin, btn_weapon, btn_gold;

    /// <summary>Row templates of the scene, skin, weapon and currency tabs.</summary>
    public Func<Transform?, GameObject>? ShopDemo0, ShopDemo1, ShopDemo2, ShopDemo3;

    /// <summary>Parent of the rows (the scroll list's content).</summary>
    public Transform? list_content;

    /// <summary>The stand of the weapon preview; shown only on the weapon tab.</summary>
    public GameObject? stage;

    /// <summary>The tab shown now.</summary>
    public Consts.ShopTabType curShpwTabType;

    /// <summary>True once a tab has been shown since the panel was created.</summary>
    public bool hasShownTab;

    /// <summary>Degrees per second the weapon preview turns about its vertical axis.</summary>
    public const float weaponTurnSpeed = 50f;

    /// <inheritdoc />
    protected override void Start() => s_instance = this;

    /// <inheritdoc />
    protected override void Update()
    {
        var holder = GlobalComponent.s_instance?.weapon_show;
        if (holder != null && holder.IsAlive) holder.Rotate(new System.Numerics.Vector3(0, Time.deltaTime * weaponTurnSpeed, 0));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        MenuBridge.setPlayerIsShow?.Invoke(true);
        var shell = GlobalComponent.s_instance;
        if (shell?.weapon_show is { IsAlive: true } holder)
        {
            holder.GameObject.SetActive(false);
            shell.player_shadow?.SetActive(true);
        }
        if (stage != null && stage.IsAlive) stage.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <inheritdoc />
    public void registerInstance() => s_instance = this;

    /// <summary>Opens the shop on a tab (the currency tab when the player is short of gold or diamonds).</summary>
    public void show(Consts.ShopTabType type)
    {
        s_instance = this;
        if (isSceneTabHidden() && btn_scene != null) btn_scene.GameObject.SetActive(false);
        layoutTabs();
        atlas_shop = MenuBridge.loadAtlas("Atlas/shop");
        atlas_main = MenuBridge.loadAtlas("Atlas/main");
        PanelLabel.refreshAll(GameObject);
        showTabType(type);
    }

    // The tabs that are left share the row evenly, so a hidden scene tab leaves no gap.
    private void layoutTabs()
    {
        var shown = new[] { btn_scene, btn_skin, btn_weapon, btn_gold }.Where(b => b != null && b.GameObject.ActiveSelf).ToList();
        if (shown.Count == 0 || shown[0]!.Transform.Parent is not RectTransform) return;
        var pitch = tabRowWidth / shown.Count;
        for (var i = 0; i < shown.Count; i++)
        {
            var rt = shown[i]!.GameObject.RectTransform;
            if (rt != null) rt.AnchoredPosition = new System.Numerics.Vector2(-tabRowWidth / 2 + pitch * (i + 0.5f), rt.AnchoredPosition.Y);
        }
    }

    /// <summary>Width the tab buttons share, canvas units.</summary>
    public const float tabRowWidth = 680f;

    /// <summary>True while the scene A/B group hides the scene tab ("1", "2" or "3").</summary>
    public static bool isSceneTabHidden() => Consts.test_1_2_8 is "1" or "2" or "3";

    /// <summary>The tab the main menu opens the shop on.</summary>
    public static Consts.ShopTabType defaultTab() => isSceneTabHidden() ? Consts.ShopTabType.Skin_Weapon : Consts.ShopTabType.Scene;

    /// <summary>Scene tab button.</summary>
    public void onClickScene() => onClickTab(Consts.ShopTabType.Scene);

    /// <summary>Skin tab button.</summary>
    public void onClickSkin() => onClickTab(Consts.ShopTabType.Skin_Player);

    /// <summary>Weapon tab button.</summary>
    public void onClickWeapon() => onClickTab(Consts.ShopTabType.Skin_Weapon);

    /// <summary>Currency tab button.</summary>
    public void onClickGold() => onClickTab(Consts.ShopTabType.Gold);

    private void onClickTab(Consts.ShopTabType tab)
    {
        if (hasShownTab && curShpwTabType == tab) return;
        showTabType(tab);
        MenuBridge.playButtonSound();
    }

    /// <summary>Shows a tab: tab looks, the character or the weapon stage, then the rows.</summary>
    public void showTabType(Consts.ShopTabType tab)
    {
        curShpwTabType = tab;
        hasShownTab = true;
        setTabLook(btn_scene, tab == Consts.ShopTabType.Scene, "scene");
        setTabLook(btn_skin, tab == Consts.ShopTabType.Skin_Player, "pifu");
        setTabLook(btn_weapon, tab == Consts.ShopTabType.Skin_Weapon, "wuqi");
        setTabLook(btn_gold, tab == Consts.ShopTabType.Gold, "jinbi");
        var shell = GlobalComponent.s_instance;
        var weaponTab = tab == Consts.ShopTabType.Skin_Weapon;
        MenuBridge.setPlayerIsShow?.Invoke(!weaponTab);
        shell?.weapon_show?.GameObject.SetActive(weaponTab);
        shell?.player_shadow?.SetActive(!weaponTab);
        stage?.SetActive(weaponTab);
        showList(tab);
    }

    private void setTabLook(Button? button, bool selected, string icon)
    {
        if (button == null) return;
        var look = selected ? "yq_1" : "yq_2";
        var background = button.GetComponent<Image>();
        if (background != null) background.Sprite = atlas_main?.GetSprite(look) ?? atlas_shop?.GetSprite(look);
        var image = button.Transform.Find("Image")?.GameObject.GetComponent<Image>();
        if (image != null) image.Sprite = atlas_shop?.GetSprite(icon + (selected ? "_1" : "_2"));
    }

    private static string id(int value) => value.ToString(CultureInfo.InvariantCulture);
}
