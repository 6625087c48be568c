using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Typed access to the key-value preferences: 32-bit integers, 32-bit floats and strings.</summary>
public static class LocalDataScript
{
    /// <summary>Prefix of this class's log lines.</summary>
    public static readonly string LogKey = "UserDataScript.";

    /// <summary>The stored value of kind T under the key, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static T getLocalData<T>(string key, T defaultValue)
    {
        if (typeof(T) == typeof(int)) return (T)(object)PlayerPrefs.GetInt(key, (int)(object)defaultValue!);
        if (typeof(T) == typeof(float)) return (T)(object)PlayerPrefs.GetFloat(key, (float)(object)defaultValue!);
        if (typeof(T) == typeof(string)) return (T)(object)PlayerPrefs.GetString(key, (string?)(object?)defaultValue ?? "");
        Debug.LogError(LogKey + "getLocalData:未知 T:" + typeof(T).Name);
        return default!;
    }

    /// <summary>Stores the value under the key as the kind that matches T (through its invariant text form).</summary>
    public static void setLocalData<T>(string key, T value)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        if (typeof(T) == typeof(int)) PlayerPrefs.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture));
        else if (typeof(T) == typeof(float)) PlayerPrefs.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture));
        else if (typeof(T) == typeof(string)) PlayerPrefs.SetString(key, text);
        else Debug.LogError(LogKey + "setLocalData:未知 T:" + typeof(T).Name);
    }

    /// <summary>Deletes every key of the store.</summary>
    public static void clearAllData() => PlayerPrefs.DeleteAll();
}
