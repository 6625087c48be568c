namespace Lanefire.Game;

/// <summary>One tuning value of the base table.</summary>
public sealed class BaseConfigData
{
    /// <summary>A <see cref="BaseConfigEntity.BaseConfigType"/> value.</summary>
    public int id;

    /// <summary>The value (its unit depends on the row).</summary>
    public int function;

    /// <summary>A comment; not read.</summary>
    public string remarks = "";
}
