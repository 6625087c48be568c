/*
 * Builds the rows of a shop tab and holds the helpers that read and change a row's children.
 * showList clears the list, makes one row per table record and then has the matching setUsing
 * method mark the item in use. A build method clones its template, fills in texts and sprites, and
 * picks the button to show from how the item is obtained and what the profile record says; scenes
 * and weapons share bindBySource for that choice. The helpers look children up by path and skip
 * missing ones, so templates may differ in what they contain.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class ShopLayerScript
{
    /// <summary>Rebuilds the rows of a tab from the tables and the profile.</summary>
    public void showList(Consts.ShopTabType tab)
    {
        if (list_content == null) return;
        // Iterates over a copy, since destroying rows may change the child list.
        foreach (var child in list_content.Children.ToArray()) World.Current?.Destroy(child.GameObject);
        switch (tab)
        {
            case Consts.ShopTabType.Scene:
                foreach (var data in SceneEntity.getInstance().dataList) buildSceneRow(data);
                // Marking comes after the loop because it searches the finished rows by name. It
                // also replaces the use button, which the build step gave the scene in use, with
                // the in-use one.
                setUsingScene(GameData.getUsingScene());
                break;
            case Consts.ShopTabType.Skin_Player:
                foreach (var data in SkinEntity.getInstance().dataList_player) buildSkinRow(data);
                setUsingSkin(Consts.SkinType.Player, GameData.getUsingSkin(Consts.SkinType.Player));
                break;
            case Consts.ShopTabType.Skin_Weapon:
                foreach (var data in WeaponEntity.getInstance().dataList) buildWeaponRow(data);
                // False keeps a mere tab opening from being logged as a use of the weapon.
                setUsingWeapon(GameData.getUsingWeapon(), false);
                break;
            case Consts.ShopTabType.Gold:
                foreach (var data in ShopEntity.getInstance().dataList) buildCurrencyRow(data);
                break;
        }
        // Runs last, when the new rows are in place, so that the layout takes them into account.
        list_content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
    }

    private GameObject? newRow(Func<Transform?, GameObject>? template, string name)
    {
        if (template == null || list_content == null) return null;
        var row = template(list_content);
        // The name is the item id as plain digits; rowsNamed filters on it and rowId parses it
        // back, so renaming a row breaks selection.
        row.Name = name;
        return row;
    }

    private void buildSceneRow(SceneData data)
    {
        var row = newRow(ShopDemo0, id(data.ID));
        if (row == null) return;
        fillCard(row, data.name, data.des, data.icon, data.quality);
        var record = GameData.getLocalSceneData(data.ID);
        // Without a record the scene counts as locked with 0 videos watched.
        bindBySource(row, data.source, data.para, record?.isUnlock == 1, record?.adCount ?? 0,
            () => useScene(data.ID), () => buyScene(row, data), () => videoScene(row, data));
    }

    private void buildWeaponRow(WeaponData data)
    {
        var row = newRow(ShopDemo2, id(data.ID));
        if (row == null) return;
        fillCard(row, data.name, data.des, data.icon, data.quality);
        var record = GameData.getLocalWeaponData(data.ID);
        button(row, "btn_choice")?.OnClick.AddListener(() =>
        {
            MenuBridge.playButtonSound();
            // These weapons may have no record yet, and without one setUsingWeapon would only
            // preview them. For other sources no record is made, so choosing an unowned weapon
            // stays a preview.
            if (data.source is (int)SceneUnlockType.suiji or (int)SceneUnlockType.default_have) ensureWeaponRecord(data.ID);
            setUsingWeapon(data.ID, true);
        });
        bindBySource(row, data.source, data.para, record?.isUnlock == 1, record?.adCount ?? 0,
            () => useWeapon(data.ID), () => buyWeapon(row, data), () => videoWeapon(row, data));
    }

    private void buildSkinRow(SkinData data)
    {
        var row = newRow(ShopDemo1, id(data.id));
        if (row == null) return;
        setText(row, "name", MenuBridge.text(data.name));
        setText(row, "desc", MenuBridge.text(data.desc));
        setSprite(row, "icon_bg/icon", "juese_" + data.icon);
        var record = GameData.getLocalSkinData(data.id);
        switch ((SkinUnlockType)data.type)
        {
            case SkinUnlockType.ad:
                // Ownership by video is read from the count, not from isUnlock: with param 5, a
                // count of 4 still offers the video and 5 offers use.
                var n = record?.adCount ?? 0;
                setText(row, "btn_buy_ad/Text", "(" + id(n) + "/" + id(data.param) + ")");
                if (n < data.param) showButton(row, "btn_buy_ad", () => videoSkin(row, data));
                else showButton(row, "btn_buy_use", () => useSkin(data.id));
                break;
            case SkinUnlockType.default_have:
                showButton(row, "btn_buy_use", () => useSkin(data.id));
                break;
            case SkinUnlockType.zuanshi:
                // For a diamond skin the stored flag decides, which buySkin sets after payment.
                if (record?.isUnlock == 1)
                {
                    showButton(row, "btn_buy_use", () => useSkin(data.id));
                }
                else
                {
                    setText(row, "btn_buy_zuanshi/Text", id(data.param));
                    showButton(row, "btn_buy_zuanshi", () => buySkin(row, data));
                }
                break;
        }
    }

    private void buildCurrencyRow(ShopData data)
    {
        if (ShopDemo3 == null || list_content == null) return;
        // Created without newRow and so not given an id as its name; this tab has no item in use
        // to look up.
        var row = ShopDemo3(list_content);
        setText(row, "name", MenuBridge.text(data.name));
        setSprite(row, "icon", "shop_icon_" + id(data.type));
        var ad = button(row, "btn_buy_ad");
        if (ad == null) return;
        ad.OnClick.RemoveAllListeners();
        // The button is not swapped after a reward, so the same row can be used for another video.
        ad.OnClick.AddListener(() => videoCurrency(row, data));
    }

    private void fillCard(GameObject row, string nameKey, string desKey, string icon, int quality)
    {
        setText(row, "name", MenuBridge.text(nameKey));
        setText(row, "desc", MenuBridge.text(desKey));
        setSprite(row, "icon", icon);
        // The quality number picks the badge sprite, so quality 3 uses "shop_pinzhi_3".
        setSprite(row, "icon/quality", "shop_pinzhi_" + id(quality));
    }

    // Scenes and weapons share the source column's meaning.
    private void bindBySource(GameObject row, int source, int para, bool unlocked, int adCount, Action use, Action buy, Action video)
    {
        // Turns on one button and hides none, so it expects a fresh row whose other buttons are
        // not showing. Bought and given items go by the unlocked flag, video items by the count,
        // and ready items need neither.
        switch ((SceneUnlockType)source)
        {
            case SceneUnlockType.jinbi:
                if (unlocked) showButton(row, "btn_buy_use", use);
                else
                {
                    setText(row, "btn_buy_jinbi/Text", id(para));
                    showButton(row, "btn_buy_jinbi", buy);
                }
                break;
            case SceneUnlockType.zuanshi:
                if (unlocked) showButton(row, "btn_buy_use", use);
                else
                {
                    setText(row, "btn_buy_zuanshi/Text", id(para));
                    showButton(row, "btn_buy_zuanshi", buy);
                }
                break;
            case SceneUnlockType.ad:
                setText(row, "btn_buy_ad/Text", "(" + id(adCount) + "/" + id(para) + ")");
                // With para 3, a count of 2 reads "(2/3)" and offers the video, while 3 reads
                // "(3/3)" and offers use, whatever the unlocked flag says.
                if (adCount < para) showButton(row, "btn_buy_ad", video);
                else showButton(row, "btn_buy_use", use);
                break;
            case SceneUnlockType.other:
                // The locked button is just made visible; no action is attached to it here.
                if (unlocked) showButton(row, "btn_buy_use", use);
                else setShown(row, "btn_buy_unlock", true);
                break;
            case SceneUnlockType.suiji:
            case SceneUnlockType.default_have:
                showButton(row, "btn_buy_use", use);
                break;
        }
    }

    /// <summary>Shows a row button and makes <paramref name="action"/> its only listener.</summary>
    private static void showButton(GameObject row, string path, Action action)
    {
        var b = button(row, path);
        if (b == null) return;
        // Old listeners go first, otherwise a button set up a second time, as swapToUse may do,
        // would run both actions on one press.
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(action);
        b.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Gives null when the path or its Button component is missing, which callers have to check.
    /// </summary>
    private static Button? button(GameObject row, string path) => row.Transform.Find(path)?.GameObject.GetComponent<Button>();

    private static void setShown(GameObject row, string path, bool shown)
    {
        // Scale hides the child without deactivating it, so its listeners and texts stay in place
        // for when it is shown again.
        var t = row.Transform.Find(path);
        if (t != null) t.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>
    /// The exact comparison works because setShown and showButton write scales of exactly 0 or 1. A
    /// missing child, or one at some other scale such as 0.9, counts as hidden.
    /// </summary>
    private static bool isShown(GameObject row, string path) => row.Transform.Find(path) is { } t && t.LocalScale.X == 1f;

    private static void setText(GameObject row, string path, string value)
    {
        var text = row.Transform.Find(path)?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private void setSprite(GameObject row, string path, string sprite)
    {
        var image = row.Transform.Find(path)?.GameObject.GetComponent<Image>();
        // With no atlas loaded this clears the image instead of leaving the old sprite, so show
        // loads the atlases before any row is built.
        if (image != null) image.Sprite = atlas_shop?.GetSprite(sprite);
    }

    private void setRowBackground(GameObject row, string sprite)
    {
        // Uses the Image on the row object itself, unlike setSprite, which looks for a child.
        var image = row.GetComponent<Image>();
        if (image != null) image.Sprite = atlas_shop?.GetSprite(sprite);
    }
}
