using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>A level runner that only records the level it was asked to start.</summary>
public sealed class RecordingRunner : GameScript
{
    public (int SongId, bool IsGuide)? Started;

    protected override void Awake() => s_instance = this;

    public override void init(int songID, bool isGuide) => Started = (songID, isGuide);
}
