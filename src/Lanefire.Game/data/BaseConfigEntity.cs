namespace Lanefire.Game;

/// <summary>The base tuning table ("datas/base").</summary>
public sealed partial class BaseConfigEntity : TableEntity<BaseConfigEntity, BaseConfigData>
{
    /// <inheritdoc />
    protected override string fileName => "base";

    /// <summary>The row of a tuning value, or null.</summary>
    public BaseConfigData? getDataById(BaseConfigType id) => findFirst(r => r.id == (int)id);

    /// <summary>The row of a tuning value by its number, or null.</summary>
    public BaseConfigData? getDataById(int id) => findFirst(r => r.id == id);
}
