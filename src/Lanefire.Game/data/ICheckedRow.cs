namespace Lanefire.Game;

/// <summary>
/// A table or chart row that checks its own values once read, so a value that would break the game later is
/// caught at load: the row is either skipped or given a safe value, and the loader logs which.
/// </summary>
public interface ICheckedRow
{
    /// <summary>The JSON keys that identify the row in a log line (for a chart record: id, time, road).</summary>
    IReadOnlyList<string> keyFields { get; }

    /// <summary>Checks the values read; reports a value it replaced, or the field that makes the row unusable.</summary>
    void check(RowCheck result);
}
