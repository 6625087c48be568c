using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class GlobalComponent
{
    /// <summary>Reads the stamina rules, catches up on the time the game was closed, and starts the one-second tick.</summary>
    public void startAddTiLi()
    {
        var table = BaseConfigEntity.getInstance();
        max_tili = table.getDataById(BaseConfigEntity.BaseConfigType.max_tili)?.function ?? 30;
        addTiLiTime = Math.Max(1, table.getDataById(BaseConfigEntity.BaseConfigType.one_tili_needSecond)?.function ?? 300);
        hasAddTiLiTime = PlayerPrefs.GetInt("hasAddTiLiTime", 0);
        if (GameData.getBaseData(BaseData.tili) < max_tili)
        {
            var now = CommonUtil.getTimeStamp_Second();
            var before = PlayerPrefs.GetString("beforeAddTiLiTime", "");
            if (before.Length > 0 && long.TryParse(before, NumberStyles.Integer, CultureInfo.InvariantCulture, out var then))
            {
                hasAddTiLiTime = now - then + hasAddTiLiTime;
                addTiLi(hasAddTiLiTime / addTiLiTime, "关掉游戏时恢复的体力");
                hasAddTiLiTime %= addTiLiTime;
            }
        }
        InvokeRepeating(onInvokeSecond, 1f, 1f);
    }

    /// <summary>The one-second tick: counts toward the next point below the maximum and shows the countdown as mm:ss.</summary>
    public void onInvokeSecond()
    {
        var menu = MainLayerScript.s_instance;
        if (GameData.getBaseData(BaseData.tili) < max_tili)
        {
            hasAddTiLiTime += 1;
            if (hasAddTiLiTime >= addTiLiTime)
            {
                hasAddTiLiTime = 0;
                addTiLi(1, "自动恢复体力");
            }
            PlayerPrefs.SetInt("hasAddTiLiTime", (int)Math.Clamp(hasAddTiLiTime, int.MinValue, int.MaxValue));
            PlayerPrefs.SetString("beforeAddTiLiTime", CommonUtil.getTimeStamp_Second().ToString(CultureInfo.InvariantCulture));
            var remaining = addTiLiTime - hasAddTiLiTime;
            var text = twoDigits(remaining / 60) + ":" + twoDigits(remaining % 60);
            if (menu?.text_tili_time != null) menu.text_tili_time.Value = text;
        }
        else
        {
            hasAddTiLiTime = 0;
            if (menu?.text_tili_time != null) menu.text_tili_time.Value = "";
        }
    }

    private static string twoDigits(long value) => (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    // Regeneration never takes a player above max_tili (the profile's own cap is a fixed 30); a negative gain from a
    // clock set back is applied unchanged, and the profile keeps stamina at 0 or more.
    private void addTiLi(long points, string reason)
    {
        var now = GameData.getBaseData(BaseData.tili);
        var gain = points > 0 ? Math.Min(points, Math.Max(0, max_tili - now)) : Math.Max(points, int.MinValue / 2);
        if (gain != 0) GameData.changeBaseData(BaseData.tili, (int)gain, reason, false);
    }
}
