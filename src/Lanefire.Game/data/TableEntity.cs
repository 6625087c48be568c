using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A read-only table loaded from "datas/" + its file name on first use and kept for the life of the world.
/// <typeparamref name="TSelf"/> is the table class, <typeparamref name="TRow"/> its row record.
/// </summary>
public abstract class TableEntity<TSelf, TRow>
    where TSelf : TableEntity<TSelf, TRow>, new()
    where TRow : class
{
    private static TSelf? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<TSelf?> w_instance = new(static () => default);

    /// <summary>The rows in file order; shared and never changed by callers.</summary>
    public List<TRow> dataList = new();

    /// <summary>The table, loaded on the first call.</summary>
    public static TSelf getInstance()
    {
        if (s_instance is not null) return s_instance;
        var table = new TSelf();
        table.init();
        s_instance = table;
        return table;
    }

    /// <summary>The file name after "datas/".</summary>
    protected abstract string fileName { get; }

    /// <summary>Runs once after the rows are read (derived lists and flags).</summary>
    protected virtual void afterLoad() { }

    /// <summary>The first row in file order that matches, or null.</summary>
    protected TRow? findFirst(Func<TRow, bool> match)
    {
        foreach (var row in dataList)
            if (match(row)) return row;
        return null;
    }

    private void init()
    {
        dataList = JsonUtils.loadJsonToList<TRow>(fileName);
        afterLoad();
    }
}
