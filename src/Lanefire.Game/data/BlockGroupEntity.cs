namespace Lanefire.Game;

/// <summary>The block-group table ("datas/blockGroup").</summary>
public sealed class BlockGroupEntity : TableEntity<BlockGroupEntity, BlockGroupData>
{
    /// <inheritdoc />
    protected override string fileName => "blockGroup";

    /// <summary>The group with that id, or null.</summary>
    public BlockGroupData? getDataById(int id) => findFirst(r => r.id == id);
}
