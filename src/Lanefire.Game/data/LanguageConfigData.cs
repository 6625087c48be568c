namespace Lanefire.Game;

/// <summary>One localised text.</summary>
public sealed class LanguageConfigData
{
    /// <summary>The text's key.</summary>
    public string key = "";

    /// <summary>Two-letter language code ("US", "CN", ...).</summary>
    public string country = "";

    /// <summary>The localised text.</summary>
    public string value = "";
}
