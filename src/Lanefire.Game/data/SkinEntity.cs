namespace Lanefire.Game;

/// <summary>The skin table ("datas/skin") with its two family lists.</summary>
public sealed class SkinEntity : TableEntity<SkinEntity, SkinData>
{
    /// <summary>Rows with tab 1 (character skins), in file order.</summary>
    public List<SkinData> dataList_player = new();

    /// <summary>Rows with tab 2 (weapon skins), in file order.</summary>
    public List<SkinData> dataList_weapon = new();

    /// <inheritdoc />
    protected override string fileName => "skin";

    /// <summary>The skin with that id (either tab), or null.</summary>
    public SkinData? getDataById(int id) => findFirst(r => r.id == id);

    /// <inheritdoc />
    protected override void afterLoad()
    {
        foreach (var row in dataList)
        {
            if (row.tab == (int)Consts.SkinType.Player) dataList_player.Add(row);
            else if (row.tab == (int)Consts.SkinType.Weapon) dataList_weapon.Add(row);
        }
    }
}
