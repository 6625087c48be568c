using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

/// <summary>
/// A booted game with a bare level (template and runner, no chart, no music) that a test drives by hand: the runner
/// is running, its song time is set by the test, and the character stands at its running depth.
/// </summary>
public abstract class LevelFixture : GameTestBase
{
    protected LevelFixture()
    {
        GameBoot.start(new BootServices { Settings = new BuildSettings(), TestAds = new TestAdSettings { LoadDelaySeconds = 0.1f } }, splash: false);
        Step(frames: 2);
        Game = World.Instantiate(GameLayerTemplate.Path)!.GetComponent<GameScript>()!;
        // The song clock belongs to the test: spawning and progress are off, the road and the blocks run.
        Game.isUpdate = false;
        Game.gameState = Consts.GameState.Gaming;
        var rig = World.Instantiate("Prefabs/players/Player_A", Game.Transform)!;
        rig.Transform.LocalPosition = new Vector3(0, 0, Game.playerRunZ);
        Player = rig.GetComponent<PlayerScript>() ?? rig.AddComponent<PlayerScript>();
        Player.playerState = Consts.PlayerState.Run;
        Game.playerScript = Player;
        Step();
        Ui = GameUILayerScript.s_instance!;
    }

    protected GameScript Game { get; }

    protected PlayerScript Player { get; }

    protected GameUILayerScript Ui { get; }

    /// <summary>Spawns an element as the runner does, due at <paramref name="time"/> on lane <paramref name="road"/>.</summary>
    protected BlockScript Spawn(Consts.BlockType kind, float time, int road)
    {
        var pool = ObjectPool.getInstance();
        var obj = kind == Consts.BlockType.Obstacle ? pool.getObstacle()! : pool.getBlock()!;
        var block = obj.AddComponent<BlockScript>();
        block.arriveTime = time;
        block.init(Game.maxPosX * 2 * 0.25f * road - Game.maxPosX, new BlockData(time, road, kind));
        return block;
    }

    /// <summary>Advances the song and the world by one frame of <paramref name="dt"/> seconds.</summary>
    protected void Frame(float dt)
    {
        Game.passTime += dt;
        Step(dt);
    }

    protected void PlaceRunner(float x) => Player.Transform.Position = Player.Transform.Position with { X = x };
}
