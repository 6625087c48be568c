namespace Lanefire.Game;

/// <summary>The recommendation table ("datas/endsong"), walked in file order.</summary>
public sealed class EndSongEntity : TableEntity<EndSongEntity, EndSongData>
{
    /// <inheritdoc />
    protected override string fileName => "endsong";
}
