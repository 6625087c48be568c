using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class GameData
{
    /// <summary>Largest amount of any currency.</summary>
    public const int maxBaseValue = 999999;

    /// <summary>Stamina cap of the two regeneration paths (a fixed number, not the table's max_tili).</summary>
    public const int maxRegenTili = 30;

    /// <summary>The current gold, diamonds or stamina; 0 for any other value.</summary>
    public static int getBaseData(BaseData baseData) => baseData switch
    {
        BaseData.jinbi => jinbi,
        BaseData.zuanshi => zuanshi,
        BaseData.tili => tili,
        _ => 0,
    };

    /// <summary>
    /// Adds <paramref name="changeValue"/> (negative to spend) to a currency, clamped to 0..999999 (stamina to 30
    /// when <paramref name="isCanOver"/> is false), stores it and refreshes the top bar. A change of 0 does nothing.
    /// <paramref name="from"/> labels the caller in the log line.
    /// </summary>
    public static void changeBaseData(BaseData baseData, int changeValue, string from, bool isCanOver)
    {
        if (changeValue == 0) return;
        if (isLog) Debug.Log(LogKey + "changeBaseData:" + baseData + "    num:" + changeValue + "  " + from);
        switch (baseData)
        {
            case BaseData.tili:
                tili = clamp(tili, changeValue, isCanOver ? maxBaseValue : maxRegenTili);
                LocalDataScript.setLocalData("tili", tili);
                break;
            case BaseData.jinbi:
                jinbi = clamp(jinbi, changeValue, maxBaseValue);
                LocalDataScript.setLocalData("jinbi", jinbi);
                break;
            case BaseData.zuanshi:
                zuanshi = clamp(zuanshi, changeValue, maxBaseValue);
                LocalDataScript.setLocalData("zuanshi", zuanshi);
                break;
        }
        refreshTopUI?.Invoke();
    }

    private static int clamp(int current, int change, int cap)
    {
        // Summed in 64 bits so that a huge reward cannot wrap around to a negative balance.
        var sum = (long)current + change;
        if (sum < 0) sum = 0;
        if (sum > cap) sum = cap;
        return (int)Math.Min(sum, maxBaseValue);
    }
}
