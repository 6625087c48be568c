/*
 * Moves the selection between shop rows and equips the chosen scene, skin or weapon. The setUsing
 * methods find rows through rowsNamed and match them by rowId, so they depend on showList having
 * built the tab's rows and on newRow having named them by item id. They run after a rebuild to
 * mark the item in use, and from the row buttons to change it; the profile is written when the id
 * differs from the stored one. Weapons differ in that an unowned one can be selected for preview,
 * and showWeaponModel then swaps the model on the stand.
 */
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class ShopLayerScript
{
    /// <summary>Prefix of the weapon preview templates, followed by the weapon id.</summary>
    public const string weaponPrefabPrefix = "Prefabs/weapons/ZK2_Wepon0";

    /// <summary>Highlights the row of a scene, shows its in-use button, and equips it if it is not yet in use.</summary>
    public void setUsingScene(int sceneId)
    {
        Debug.Log("setUsingScene" + id(sceneId));
        try
        {
            // Ownership is not checked here; the caller must pass a scene that may be used. With
            // no row for the id, nothing is equipped.
            foreach (var row in rowsNamed(minName: "0"))
            {
                if (rowId(row) == sceneId)
                {
                    markRow(row, true);
                    setShown(row, "icon/img_xuanze", true);
                    setShown(row, "btn_buy_curUse", true);
                    setShown(row, "btn_buy_use", false);
                    if (sceneId != GameData.getUsingScene()) GameData.changeUsingScene(sceneId);
                }
                else if (isShown(row, "btn_buy_curUse"))
                {
                    // Only the row that was in use gets here. Touching the others would put a use
                    // button on scenes that are still to be bought or earned.
                    markRow(row, false);
                    setShown(row, "icon/img_xuanze", false);
                    setShown(row, "btn_buy_curUse", false);
                    // Scaling the button back is enough, since the listener from when the row was
                    // built or bought is still attached.
                    setShown(row, "btn_buy_use", true);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogException("ShopLayerScript.setUsingScene:" + e.Message, e);
        }
    }

    /// <summary>Highlights the row of a character skin and equips it (redrawing the menu character) if it is not yet in use.</summary>
    public void setUsingSkin(Consts.SkinType type, int skinId)
    {
        if (type != Consts.SkinType.Player) return;
        try
        {
            foreach (var row in rowsNamed(minName: "1"))
            {
                var iconBg = row.Transform.Find("icon_bg")?.GameObject.GetComponent<Image>();
                // A row without this image is passed over entirely, so its skin can be neither
                // marked nor equipped.
                if (iconBg == null) continue;
                if (rowId(row) == skinId)
                {
                    markRow(row, true);
                    iconBg.Sprite = atlas_shop?.GetSprite("shop_pifu_xuanz");
                    setShown(row, "btn_buy_curUse", true);
                    setShown(row, "btn_buy_use", false);
                    if (skinId != GameData.getUsingSkin(Consts.SkinType.Player))
                    {
                        // The new skin is stored before the menu character is refreshed, and
                        // neither happens when the skin was already in use, as after a list
                        // rebuild.
                        GameData.changeUsingSkin(Consts.SkinType.Player, skinId);
                        MenuBridge.refreshSkin_player?.Invoke();
                        MenuBridge.dropPlayer?.Invoke();
                    }
                }
                else if (isShown(row, "btn_buy_curUse"))
                {
                    markRow(row, false);
                    iconBg.Sprite = atlas_shop?.GetSprite("shop_pifu_xuanz2");
                    setShown(row, "btn_buy_curUse", false);
                    setShown(row, "btn_buy_use", true);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogException("ShopLayerScript.setUsingSkin:" + e.Message, e);
        }
    }

    /// <summary>
    /// Selects a weapon's row and shows its model on the turning stand; an owned weapon is also equipped (and, with
    /// <paramref name="isSendEvent"/>, reported), an unowned one is only previewed.
    /// </summary>
    public void setUsingWeapon(int weaponId, bool isSendEvent)
    {
        Debug.Log("setUsingWeapon" + id(weaponId));
        try
        {
            var record = GameData.getLocalWeaponData(weaponId);
            if (record != null && record.isUnlock == 1)
            {
                if (isSendEvent) FirebaseUtil.LogEvent("商店_使用武器" + id(weaponId));
                foreach (var row in rowsNamed(minName: "0"))
                {
                    if (rowId(row) == weaponId)
                    {
                        markRow(row, true);
                        setShown(row, "icon/img_xuanze", true);
                        setShown(row, "btn_buy_curUse", true);
                        setShown(row, "btn_buy_use", false);
                        if (GameData.getUsingWeapon() != weaponId) GameData.changeUsingWeapon(weaponId);
                    }
                    else
                    {
                        // Every other row is cleared, not just the one in use, because an earlier
                        // preview may have highlighted an unowned weapon that shows no in-use
                        // button.
                        markRow(row, false);
                        setShown(row, "icon/img_xuanze", false);
                        if (isShown(row, "btn_buy_curUse"))
                        {
                            setShown(row, "btn_buy_curUse", false);
                            setShown(row, "btn_buy_use", true);
                        }
                    }
                }
            }
            else
            {
                foreach (var row in rowsNamed(minName: "0"))
                {
                    // Preview moves the highlight and leaves the buttons alone, so the equipped
                    // weapon's row still shows its in-use button while another row is selected.
                    if (row.Transform.Find("icon/img_xuanze") == null) continue;
                    var selected = rowId(row) == weaponId;
                    setShown(row, "icon/img_xuanze", selected);
                    markRow(row, selected);
                }
            }
            showWeaponModel(weaponId);
        }
        catch (Exception e)
        {
            // A row name that passes rowsNamed but is not an integer makes rowId throw. The pass
            // then ends here, before the model is changed, and rows already handled keep their new
            // look.
            Debug.LogException("ShopLayerScript.setUsingWeapon:" + e.Message, e);
        }
    }

    private static void showWeaponModel(int weaponId)
    {
        var holder = GlobalComponent.s_instance?.weapon_show;
        if (holder == null || !holder.IsAlive) return;
        // Iterates over a copy, so that destroying children cannot disturb the enumeration.
        foreach (var child in holder.Children.ToArray()) World.Current?.Destroy(child.GameObject);
        // The prefix already ends in 0 and the id is not padded: weapon 3 loads
        // "Prefabs/weapons/ZK2_Wepon03" and weapon 12 "Prefabs/weapons/ZK2_Wepon012".
        var model = World.Current?.Instantiate(weaponPrefabPrefix + id(weaponId), holder);
        if (model == null) return;
        model.Transform.LocalPosition = Vector3.Zero;
        // The pose is local to the holder, which Update keeps turning, so a new model takes over
        // at the current angle with a tilt of 8 degrees.
        model.Transform.LocalEulerAngles = new Vector3(-8f, 0, 0);
        model.Transform.LocalScale = new Vector3(0.4f);
    }

    private void markRow(GameObject row, bool selected) => setRowBackground(row, selected ? "shop_huobi_di" : "shop_pifu_di");

    /// <summary>The live rows whose names, compared as text, lie between <paramref name="minName"/> and "999".</summary>
    private List<GameObject> rowsNamed(string minName)
    {
        var rows = new List<GameObject>();
        if (list_content == null) return rows;
        foreach (var child in list_content.Children)
        {
            var name = child.Name;
            if (!child.GameObject.IsAlive) continue;
            // Text order is not number order: "12" and "1000" pass because '1' sorts before '9',
            // while "9990" fails as a longer string starting with "999". Names that begin with a
            // letter sort after "999" and are left out.
            if (string.CompareOrdinal(name, minName) >= 0 && string.CompareOrdinal(name, "999") <= 0) rows.Add(child.GameObject);
        }
        return rows;
    }

    private static int rowId(GameObject row) => int.Parse(row.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
