using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Interface texts by key in the player's language, and the labels that refresh when it changes.</summary>
public static class LanguageManager
{
    /// <summary>Every live <see cref="LanguageComponent"/>, in order of creation.</summary>
    public static List<LanguageComponent> list_Component => w_list.Value;

    private static readonly WorldLocal<List<LanguageComponent>> w_list = new(static () => new List<LanguageComponent>());

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself (and an error line) when there is none.</summary>
    public static string getValueByKey(string key)
    {
        var country = GameData.getLanguage();
        var value = LanguageEntity.getInstance().getDataById(key, country);
        if (!string.IsNullOrEmpty(value)) return value;
        Debug.LogError("获取语言表字段错误：key:" + key + "   country:" + country);
        return key;
    }

    /// <summary>Refreshes every registered label, in list order.</summary>
    public static void refresh()
    {
        // A label's refresh never adds or removes labels, but a copy keeps the walk safe if one ever does.
        foreach (var component in list_Component.ToArray()) component.refresh();
    }
}
