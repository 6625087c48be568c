/*
 * Carries out the actions behind the buttons of a shop row: equipping an owned item, paying for
 * one, or watching videos to earn an item or currency. A buy method charges through pay, stores
 * the unlock and lets swapToUse turn the price button into a use button; the item is equipped when
 * that button is pressed. The video methods pass a callback to askVideo; for items it raises the
 * stored adCount, which afterVideo compares with the required number. The use methods make sure a
 * record exists, then leave equipping and highlighting to setUsingScene, setUsingSkin or
 * setUsingWeapon.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class ShopLayerScript
{
    // Items that are ready from the start have no saved record until first used; equipping works on records.
    private static void ensureSceneRecord(int sceneId)
    {
        if (GameData.getLocalSceneData(sceneId) == null) GameData.changeLocalSceneData(new LocalSceneData(sceneId) { isUnlock = 1 }, false);
    }

    private static void ensureSkinRecord(int skinId)
    {
        if (GameData.getLocalSkinData(skinId) == null) GameData.changeLocalSkinData(new LocalSkinData(skinId) { isUnlock = 1 });
    }

    /// <summary>
    /// Has to run before setUsingWeapon, which equips a weapon whose record has isUnlock 1 and
    /// otherwise just previews it. An existing record is left as it is.
    /// </summary>
    private static void ensureWeaponRecord(int weaponId)
    {
        if (GameData.getLocalWeaponData(weaponId) == null) GameData.changeLocalWeaponData(new LocalWeaponData(weaponId) { isUnlock = 1 });
    }

    private void useScene(int sceneId)
    {
        MenuBridge.playButtonSound();
        ensureSceneRecord(sceneId);
        setUsingScene(sceneId);
        FirebaseUtil.LogEvent("商店_使用场景" + id(sceneId));
    }

    private void useSkin(int skinId)
    {
        MenuBridge.playButtonSound();
        ensureSkinRecord(skinId);
        setUsingSkin(Consts.SkinType.Player, skinId);
        FirebaseUtil.LogEvent("商店_使用皮肤" + id(skinId));
    }

    private void useWeapon(int weaponId)
    {
        MenuBridge.playButtonSound();
        ensureWeaponRecord(weaponId);
        // No event is logged here, since passing true makes setUsingWeapon report the use itself.
        setUsingWeapon(weaponId, true);
    }

    private void buyScene(GameObject row, SceneData data)
    {
        // Source 2 (jinbi) pays in gold and anything else in diamonds; bindBySource attaches this
        // action for sources 2 and 3.
        var currency = data.source == (int)SceneUnlockType.jinbi ? BaseData.jinbi : BaseData.zuanshi;
        if (!pay(currency, data.para)) return;
        // An existing record is reused so that its adCount survives the purchase.
        var record = GameData.getLocalSceneData(data.ID) ?? new LocalSceneData(data.ID);
        record.isUnlock = 1;
        GameData.changeLocalSceneData(record, true);
        FirebaseUtil.LogEvent("商店_成功购买场景" + id(data.ID));
        swapToUse(row, currency == BaseData.jinbi ? "btn_buy_jinbi" : "btn_buy_zuanshi", () => useScene(data.ID));
    }

    private void buySkin(GameObject row, SkinData data)
    {
        if (!pay(BaseData.zuanshi, data.param)) return;
        var record = GameData.getLocalSkinData(data.id) ?? new LocalSkinData(data.id);
        record.isUnlock = 1;
        GameData.changeLocalSkinData(record);
        FirebaseUtil.LogEvent("商店_成功购买皮肤" + id(data.id));
        swapToUse(row, "btn_buy_zuanshi", () => useSkin(data.id));
    }

    private void buyWeapon(GameObject row, WeaponData data)
    {
        var currency = data.source == (int)SceneUnlockType.jinbi ? BaseData.jinbi : BaseData.zuanshi;
        if (!pay(currency, data.para)) return;
        var record = GameData.getLocalWeaponData(data.ID) ?? new LocalWeaponData(data.ID);
        record.isUnlock = 1;
        GameData.changeLocalWeaponData(record);
        FirebaseUtil.LogEvent("商店_成功购买武器" + id(data.ID));
        swapToUse(row, currency == BaseData.jinbi ? "btn_buy_jinbi" : "btn_buy_zuanshi", () => useWeapon(data.ID));
    }

    /// <summary>Takes a price from a currency; short of it, says so and opens the currency tab instead.</summary>
    private bool pay(BaseData currency, int price)
    {
        // A balance equal to the price is enough: 100 held against a price of 100 passes and
        // leaves 0.
        if (GameData.getBaseData(currency) < price)
        {
            MenuBridge.toast(MenuBridge.text(currency == BaseData.jinbi ? "no_gold" : "no_diamonds"));
            // Showing the currency tab rebuilds the list and destroys the caller's row, so callers
            // must return on false without touching it.
            show(Consts.ShopTabType.Gold);
            return false;
        }
        GameData.changeBaseData(currency, -price, "商店", false);
        return true;
    }

    /// <summary>
    /// Changes the row in place, without rebuilding the list. The name in from has to be that of
    /// the button now showing, because no other button is hidden here.
    /// </summary>
    private static void swapToUse(GameObject row, string from, Action use)
    {
        setShown(row, from, false);
        showButton(row, "btn_buy_use", use);
    }

    private void videoScene(GameObject row, SceneData data) => askVideo(row, "商店解锁场景", earned =>
    {
        // The record is read when the video ends, not when the button was pressed, so the count
        // rises from the latest stored value.
        var record = GameData.getLocalSceneData(data.ID) ?? new LocalSceneData(data.ID);
        record.adCount++;
        GameData.changeLocalSceneData(record, false);
        // For a video scene the count alone proves ownership: isUnlock is not set here, and
        // bindBySource compares adCount with para when the row is next built.
        afterVideo(row, record.adCount, data.para, "商店_成功购买场景" + id(data.ID), () => useScene(data.ID));
    });

    private void videoSkin(GameObject row, SkinData data) => askVideo(row, "商店解锁场皮肤", earned =>
    {
        var record = GameData.getLocalSkinData(data.id) ?? new LocalSkinData(data.id);
        record.adCount++;
        GameData.changeLocalSkinData(record);
        afterVideo(row, record.adCount, data.param, "商店_成功购买皮肤" + id(data.id), () => useSkin(data.id));
    });

    private void videoWeapon(GameObject row, WeaponData data) => askVideo(row, "商店解锁武器", earned =>
    {
        var record = GameData.getLocalWeaponData(data.ID) ?? new LocalWeaponData(data.ID);
        record.adCount++;
        // The weapon's record is stored before the count is compared, and once more when it unlocks.
        if (record.adCount >= data.para) record.isUnlock = 1;
        // This one store carries the new count and, on the last video, the unlock flag that
        // setUsingWeapon checks before equipping.
        GameData.changeLocalWeaponData(record);
        afterVideo(row, record.adCount, data.para, "商店_成功购买武器" + id(data.ID), () => useWeapon(data.ID));
    });

    private static void afterVideo(GameObject row, int count, int required, string purchaseEvent, Action use)
    {
        // With 3 required, the second video shows "(2/3)" and stops below; the third shows
        // "(3/3)", brings up the use button and logs the purchase.
        setText(row, "btn_buy_ad/Text", "(" + id(count) + "/" + id(required) + ")");
        if (count < required) return;
        swapToUse(row, "btn_buy_ad", use);
        FirebaseUtil.LogEvent(purchaseEvent);
    }

    /// <summary>
    /// Asks for a rewarded video for a row's "btn_buy_ad"; <paramref name="onEarned"/> runs only when the video was
    /// watched to the end and the row still exists.
    /// </summary>
    private void askVideo(GameObject row, string from, Action<bool> onEarned)
    {
        var adButton = button(row, "btn_buy_ad");
        void callback(bool earned)
        {
            // A tab change during the video destroys the row, and a late callback must not touch
            // its button or go on to the reward.
            if (!row.IsAlive || adButton == null || !adButton.IsAlive) return;
            adButton.Interactable = true;
            if (!earned) return;
            onEarned(true);
        }
        if (AdVideoUtil.Show(GameObject, adButton, callback, from, "ShopLayer"))
        {
            // Blocks a second request while a video is open; the callback enables the button again
            // whether or not the reward was earned.
            if (adButton != null) adButton.Interactable = false;
        }
        else
        {
            MenuBridge.toast(MenuBridge.text("no_ad"));
        }
    }

    private void videoCurrency(GameObject row, ShopData data)
    {
        FirebaseUtil.LogEvent(data.type switch
        {
            1 => "商店_点击看视频领金币按钮",
            2 => "商店_点击看视频领钻石币按钮",
            _ => "商店_点击看视频领体力按钮",
        });
        askVideo(row, "商店获取金币钻石体力", _ =>
        {
            // One finished video pays data.num at once, with no count kept. The table's type is
            // cast straight to BaseData, so both numberings must agree.
            GameData.changeBaseData((BaseData)data.type, data.num, "商店", true);
            MenuBridge.toast(MenuBridge.text(data.name));
            FirebaseUtil.LogEvent(data.type switch
            {
                1 => "商店_获得视频金币奖励",
                2 => "商店_获得视频钻石奖励",
                _ => "商店_获得视频体力奖励",
            });
        });
    }
}
