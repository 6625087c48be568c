namespace Lanefire.Game;

/// <summary>The language table ("datas/language").</summary>
public sealed class LanguageEntity : TableEntity<LanguageEntity, LanguageConfigData>
{
    private readonly Dictionary<(string Key, string Country), string> _index = new();

    /// <inheritdoc />
    protected override string fileName => "language";

    /// <summary>The text of the first row with exactly that key and country; empty when there is none.</summary>
    public string getDataById(string key, string country) =>
        _index.TryGetValue((key, country), out var value) ? value : "";

    /// <inheritdoc />
    protected override void afterLoad()
    {
        // First row wins, as a linear search in file order would give.
        foreach (var row in dataList) _index.TryAdd((row.key, row.country), row.value);
    }
}
