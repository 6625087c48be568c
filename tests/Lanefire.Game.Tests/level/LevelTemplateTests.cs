using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelTemplateTests : LevelFixture
{
    public static TheoryData<string> HudSprites()
    {
        var names = new TheoryData<string> { "play_xx1", "play_aixin1", "play_aixin2", "djs_1", "djs_2", "zuanshi_1", "zuanshi_2", "zuanshi_3" };
        for (var i = 0; i <= 5; i++) names.Add("fh_" + i);
        for (var d = 0; d <= 9; d++) names.Add(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return names;
    }

    [Theory]
    [MemberData(nameof(HudSprites))]
    public void GameplayAtlas_HasEverySpriteTheDisplayNames(string sprite) =>
        Assert.NotNull(Resources.Load<SpriteAtlas>(GameplayAtlas.Path)!.GetSprite(sprite));

    [Fact]
    public void GameLayer_CarriesEveryReferenceOfTheRunner()
    {
        Assert.NotNull(Game.block_array);
        Assert.NotNull(Game.main_camera);
        Assert.NotNull(Game.zhunxing_shoot!.GetComponent<MeshRenderer>());
        Assert.NotNull(Game.plane!.GetComponent<PlaneScript>());
        Assert.True(Game.plane.Transform.ChildCount >= 5);
        Assert.NotNull(Game.endFlag);
        Assert.NotNull(Game.endFlag_yanhua);
        Assert.NotNull(Game.baoxiang!.GetComponent<BaoXiang>());
        Assert.NotNull(Game.baoxiang_bomb);
        Assert.NotNull(Game.zuanshi_bomb);
        Assert.NotEmpty(Game.effect_suilie_list);
        Assert.NotEmpty(Game.effect_suilie_zhangai_list);
        Assert.NotEmpty(Game.gold_suilie_list);
        Assert.Equal(5, Game.planeShootEffect_list.Count);
        Assert.NotNull(ObjectPool.getInstance().getBlock()!.GetComponent<SceneColorComponent>());
        Assert.NotNull(ObjectPool.getInstance().getObstacle()!.GetComponent<SceneColorComponent>());
        Assert.NotNull(ObjectPool.getInstance().getPlane());
        Assert.NotNull(ObjectPool.getInstance().getGold());
    }

    [Fact]
    public void GameUILayer_CarriesEveryObjectOfTheDisplay()
    {
        foreach (var field in typeof(GameUILayerScript).GetFields().Where(f => f.DeclaringType == typeof(GameUILayerScript)))
        {
            var type = field.FieldType;
            if (type.IsValueType || type == typeof(string) || field.Name.StartsWith("seq_", StringComparison.Ordinal)) continue;
            Assert.True(field.GetValue(Ui) != null, field.Name + " is not set on the template");
        }
    }

    [Fact]
    public void Pool_ReusedBlock_TakesTheCurrentSceneColour()
    {
        var block = ObjectPool.getInstance().getBlock()!;
        block.SetActive(false);
        Game.changeSceneColor();
        Game.changeSceneColor();
        var again = ObjectPool.getInstance().getBlock()!;
        Assert.Same(block, again);
        Assert.Equal(LevelMaterials.BlockBase + "3", again.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        var fresh = ObjectPool.getInstance().getBlock()!;
        Assert.Equal(LevelMaterials.BlockBase + "3", fresh.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
    }

    [Theory]
    [InlineData(Key.D, 2f)]
    [InlineData(Key.Left, -2f)]
    public void Keys_SteerAtTheirSpeed_ClampedToTheRoad(Key key, float end)
    {
        Player.sensitivityValue = 1;
        Driver.HoldKey(key, 5);
        Assert.Equal(Math.Sign(end) * PlayerScript.keySteerSpeed * 5, Player.Transform.Position.X, 3);
        Driver.HoldKey(key, 60);
        Assert.Equal(end, Player.Transform.Position.X);
        Assert.Equal(end, Game.zhunxing_shoot!.Transform.Position.X);
    }

    [Fact]
    public void Steering_IgnoredOutsideTheSteeringStates()
    {
        Player.playerState = Consts.PlayerState.Fly;
        Driver.HoldKey(Key.D, 10);
        Assert.Equal(0f, Player.Transform.Position.X);
    }

    [Theory]
    [InlineData(720f, 1f)]
    [InlineData(360f, 2f)]
    [InlineData(1440f, 0.5f)]
    public void Drag_MovesByTheFractionOfTheScreenWidth(float width, float moved)
    {
        Pointer.ScreenSize = new System.Numerics.Vector2(width, width * 2);
        Player.sensitivityValue = 1;
        PlaceRunner(-1);
        Input.FeedPointerPosition(new System.Numerics.Vector2(10, 100));
        Input.FeedPointerDown();
        Step();
        Assert.Equal(-1f, Player.Transform.Position.X, 4);
        Input.FeedPointerPosition(new System.Numerics.Vector2(210, 100));
        Step();
        Assert.Equal(-1f + moved, Player.Transform.Position.X, 3);
        Input.FeedPointerUp();
        Step();
    }
}
