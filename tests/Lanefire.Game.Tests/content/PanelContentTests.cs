/*
 * Checks that the panel content and the data tables agree. Sprite names are built from table rows
 * and looked up in the atlases, panel templates are instantiated to test their label keys and
 * child paths, and each weapon row must have a preview model. The constructor registers the
 * content first, and xUnit creates a new instance per test case, so loads and instantiations come
 * after it. Apart from the weapon test, the checks mostly gather missing names and assert that
 * none remain, so one failure lists the gaps together.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class PanelContentTests : GameTestBase
{
    /// <summary>
    /// Only the codes listed here are queried, so a language absent from this array goes untested.
    /// </summary>
    private static readonly string[] Countries = ["US", "CN", "ID", "VI", "RU", "BR", "PH", "ES", "TH", "AR", "FR"];

    public PanelContentTests() => ContentRegistry.registerAll();

    /// <summary>
    /// A missing atlas throws with its path, which keeps it apart from a sprite missing inside an
    /// atlas that loaded.
    /// </summary>
    private static SpriteAtlas Atlas(string path) => Resources.Load<SpriteAtlas>(path) ?? throw new InvalidOperationException(path);

    [Fact]
    public void ShopAtlas_HasEverySpriteTheShopLooksUp_ForEveryTableRow()
    {
        var shop = Atlas("Atlas/shop");
        var names = new List<string> { "shop_huobi_di", "shop_pifu_di", "shop_pifu_xuanz", "shop_pifu_xuanz2", "yq_1", "yq_2" };
        foreach (var tab in new[] { "scene", "pifu", "wuqi", "jinbi" }) names.AddRange([tab + "_1", tab + "_2"]);
        // A row with quality 3 needs "shop_pinzhi_3" besides its own icon; repeated names do no
        // harm, as they are only looked up again.
        foreach (var row in SceneEntity.getInstance().dataList) names.AddRange([row.icon, "shop_pinzhi_" + row.quality]);
        foreach (var row in WeaponEntity.getInstance().dataList) names.AddRange([row.icon, "shop_pinzhi_" + row.quality]);
        foreach (var row in SkinEntity.getInstance().dataList_player) names.Add("juese_" + row.icon);
        foreach (var row in ShopEntity.getInstance().dataList) names.Add("shop_icon_" + row.type);
        Assert.Empty(names.Where(n => shop.GetSprite(n) == null));
    }

    [Fact]
    public void SignAndSetAtlases_HaveTheirSprites()
    {
        var sign = Atlas("Atlas/sign");
        var wanted = new List<string> { "qd_di1" };
        // Rows 2 and 7 are exempt from the reward sprite check.
        foreach (var row in SignEntity.getInstance().dataList)
            if (row.id is not 2 and not 7) wanted.Add("reward_" + row.type1);
        Assert.Empty(wanted.Where(n => sign.GetSprite(n) == null));
        var set = Atlas("Atlas/set");
        Assert.NotNull(set.GetSprite("sz_hz_1"));
        Assert.NotNull(set.GetSprite("sz_hz_2"));
    }

    [Theory]
    [InlineData("Prefabs/Panels/ShopPanel")]
    [InlineData("Prefabs/Shop/ShopDemo0")]
    [InlineData("Prefabs/Shop/ShopDemo1")]
    [InlineData("Prefabs/Shop/ShopDemo2")]
    [InlineData("Prefabs/Shop/ShopDemo3")]
    [InlineData("Prefabs/Layers/SignLayer")]
    [InlineData("Prefabs/Panels/SetPanel")]
    [InlineData("Prefabs/Panels/DebugPanel")]
    public void EveryLabelKeyOfATemplate_HasATextInAllElevenLanguages(string path)
    {
        var root = new GameObject("root", null, isUI: true);
        var panel = World.Instantiate(path, root.Transform)!;
        // Inactive labels count too, since a panel may show them later; Distinct keeps a shared
        // key from being reported twice.
        var keys = panel.GetComponentsInChildren<PanelLabel>(includeInactive: true).Select(l => l.key).Distinct().ToList();
        var table = LanguageEntity.getInstance();
        // An empty text counts as missing, and a gap is reported as key/country, for example
        // "gold/FR".
        var missing = keys.SelectMany(k => Countries.Where(c => table.getDataById(k, c).Length == 0).Select(c => k + "/" + c));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Prefabs/Shop/ShopDemo0", new[] { "name", "desc", "icon", "icon/quality", "icon/img_xuanze", "btn_buy_use", "btn_buy_curUse", "btn_buy_jinbi/Text", "btn_buy_zuanshi/Text", "btn_buy_ad/Text", "btn_buy_unlock" })]
    [InlineData("Prefabs/Shop/ShopDemo1", new[] { "name", "desc", "icon_bg", "icon_bg/icon", "btn_buy_use", "btn_buy_curUse", "btn_buy_zuanshi/Text", "btn_buy_ad/Text" })]
    [InlineData("Prefabs/Shop/ShopDemo2", new[] { "name", "desc", "icon", "icon/quality", "icon/img_xuanze", "btn_choice", "btn_buy_use", "btn_buy_curUse", "btn_buy_jinbi/Text", "btn_buy_ad/Text" })]
    [InlineData("Prefabs/Shop/ShopDemo3", new[] { "name", "icon", "btn_buy_ad" })]
    [InlineData("Prefabs/Layers/SignLayer", new[] { "Image/item1/img_reward", "Image/item1/img_guang", "Image/item1/Text_day", "Image/item1/Text_count", "Image/item7/Text_desc", "btn_get", "btn_ad", "btn_yilingqu" })]
    public void Templates_HaveTheChildrenTheScriptsLookUp(string path, string[] children)
    {
        var root = new GameObject("root", null, isUI: true);
        var panel = World.Instantiate(path, root.Transform)!;
        // A slash steps down one level, so "icon/quality" needs "quality" under "icon"; renaming
        // or moving a child breaks the path.
        Assert.Empty(children.Where(c => panel.Transform.Find(c) == null));
    }

    [Fact]
    public void EveryWeaponOfTheTable_HasAPreviewModel()
    {
        foreach (var row in WeaponEntity.getInstance().dataList)
        {
            // The path is the prefix plus the row's ID, so a new weapon row needs a matching
            // prefab with at least one mesh.
            var model = World.Instantiate(ShopLayerScript.weaponPrefabPrefix + row.ID);
            Assert.True(model != null, "no preview model for weapon " + row.ID);
            Assert.NotEmpty(model!.GetComponentsInChildren<MeshRenderer>());
        }
    }
}
