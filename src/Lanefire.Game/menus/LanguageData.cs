namespace Lanefire.Game;

/// <summary>One language offered by the language layer.</summary>
public sealed class LanguageData
{
    /// <summary>Creates an entry.</summary>
    public LanguageData(string country, string data)
    {
        this.country = country;
        this.data = data;
    }

    /// <summary>Two-letter language code of the language table.</summary>
    public string country;

    /// <summary>The language's name as shown in the list.</summary>
    public string data;
}
