/*
 * Checks that the level, its display and the object pool come out of their templates complete,
 * hidden where they should be and in the right scene colour, and that keys and drags move the
 * runner. The fixture instantiates the templates, and tests read the resulting Game, Ui and Player
 * objects. A reference or sprite missing here would otherwise surface in the middle of a level.
 * The colour tests rely on a fresh level starting in variant 1, with each changeSceneColor call
 * moving on by one.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelTemplateTests : LevelFixture
{
    /// <summary>
    /// Gives 24 names: eight fixed ones, fh_0 to fh_5 for the revive countdown, and the digits 0 to
    /// 9.
    /// </summary>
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
        // The first five children are the guns, one for each entry of planeShootEffect_list.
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
        // Blocks and obstacles need this component to take the colour of the scene.
        Assert.NotNull(ObjectPool.getInstance().getBlock()!.GetComponent<SceneColorComponent>());
        Assert.NotNull(ObjectPool.getInstance().getObstacle()!.GetComponent<SceneColorComponent>());
        Assert.NotNull(ObjectPool.getInstance().getPlane());
        Assert.NotNull(ObjectPool.getInstance().getGold());
    }

    [Fact]
    public void GameLayer_UsesTheEffectTemplates_GunFlashesAtTheirMuzzles_AllHidden()
    {
        Assert.Equal("ZK2_Plane", Game.plane!.Name);
        for (var g = 0; g < 5; g++)
        {
            var flash = Game.planeShootEffect_list[g];
            Assert.Equal("ZK2_PlaneShootEffect", flash.Name);
            // Flash g must hang on the muzzle of gun g itself, so the order of the list and that
            // of the plane's children have to stay the same.
            Assert.Same(Game.plane.Transform.GetChild(g).Find("Muzzle"), flash.Transform.Parent);
        }
        Assert.Equal("BaoXiang", Game.baoxiang!.Name);
        Assert.NotNull(Game.baoxiang.Transform.Find("Box"));
        Assert.Equal("BaoXiang_Bomb", Game.baoxiang_bomb!.Name);
        Assert.Equal("ZuanShi_Bomb", Game.zuanshi_bomb!.Name);
        Assert.Equal("EndFlag", Game.endFlag!.Name);
        Assert.Equal("EndFlag_YanHua", Game.endFlag_yanhua!.Name);
        Assert.All(Game.effect_suilie_list, e => Assert.Equal("ZK2_Suilie", e.Name));
        Assert.All(Game.effect_suilie_zhangai_list, e => Assert.Equal("ZK2_Suilie_ZhangAi", e.Name));
        Assert.All(Game.gold_suilie_list, e => Assert.Equal("ZK2_Gold_Suilie", e.Name));
        GameObject[] all = [Game.plane, Game.baoxiang, Game.baoxiang_bomb, Game.zuanshi_bomb, Game.endFlag, Game.endFlag_yanhua,
            .. Game.effect_suilie_list, .. Game.effect_suilie_zhangai_list, .. Game.gold_suilie_list, .. Game.planeShootEffect_list];
        Assert.All(all, e => Assert.False(e.ActiveSelf, e.Name + " is shown before the level shows it"));
    }

    [Fact]
    public void BlockShatter_ShownByTheLevel_TakesTheSceneVariantMaterial()
    {
        Game.changeSceneColor();
        Game.showBlockBreakEffect(new System.Numerics.Vector3(1, 0.5f, 20), new BlockData(1, 3, Consts.BlockType.Normal), -1);
        // The effects start hidden, so the active one is the one just shown.
        var shown = Game.effect_suilie_list.First(e => e.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(1, 0.5f, 20), shown.Transform.Position);
        var chunks = shown.Transform.Find("Chunks")!.GameObject.GetComponent<ParticleSystem>()!;
        // One colour change leads from variant 1 to 2, hence the ending _2.
        Assert.Equal("ZK2_BrickBlock_001_2", chunks.Renderer.Material!.Name);
    }

    [Fact]
    public void ComboLabel_GoesWithTheTopBarInBulletTime_AndHidesAtTheFinish()
    {
        // A label without a combo has scale 0, which would let the check below pass whatever
        // bullet time does.
        Ui.img_combo!.Transform.LocalScale = System.Numerics.Vector3.One;
        Game.enterBulletTime();
        // The label may vanish by being inactive or by a zero scale on itself or a parent; either
        // will do.
        Assert.False(Ui.img_combo.GameObject.ActiveInHierarchy && Ui.img_combo.Transform.LossyScale.X > 0, "the combo label covers the chest");
        Game.exitBulletTime();
        Assert.True(Ui.img_combo.Transform.LossyScale.X > 0);
        Game.GameOver(true);
        Assert.Equal(0f, Ui.img_combo.Transform.LocalScale.X);
    }

    [Fact]
    public void GameUILayer_CarriesEveryObjectOfTheDisplay()
    {
        // Reflection covers the public fields declared on the class itself, so a new reference
        // field is checked without touching this test. Value types, strings and seq_ fields are
        // skipped.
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
        // Deactivating hands the block back: the next getBlock returns the same object. It was
        // inactive during both colour changes, so its colour has to be set when it is fetched.
        block.SetActive(false);
        Game.changeSceneColor();
        Game.changeSceneColor();
        var again = ObjectPool.getInstance().getBlock()!;
        Assert.Same(block, again);
        Assert.Equal(WorldMaterials.Block + "3", again.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        var fresh = ObjectPool.getInstance().getBlock()!;
        Assert.Equal(WorldMaterials.Block + "3", fresh.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
    }

    [Theory]
    [InlineData(Key.D, 2f)]
    [InlineData(Key.Left, -2f)]
    public void Keys_SteerAtTheirSpeed_ClampedToTheRoad(Key key, float end)
    {
        Player.sensitivityValue = 1;
        Driver.HoldKey(key, 5);
        // Steering adds keySteerSpeed a frame, so five frames must stay short of the edge at 2 for
        // this to hold.
        Assert.Equal(Math.Sign(end) * PlayerScript.keySteerSpeed * 5, Player.Transform.Position.X, 3);
        Driver.HoldKey(key, 60);
        // Compared without tolerance, as the clamp puts the runner exactly on the limit.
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
        // From -1 the longest move, 2, ends at 1, inside the road, so the clamp cannot distort the
        // result.
        PlaceRunner(-1);
        Input.FeedPointerPosition(new System.Numerics.Vector2(10, 100));
        Input.FeedPointerDown();
        Step();
        // Pressing alone must not move the runner; it follows the pointer's travel, not its
        // position.
        Assert.Equal(-1f, Player.Transform.Position.X, 4);
        Input.FeedPointerPosition(new System.Numerics.Vector2(210, 100));
        Step();
        // The pointer travels 200 pixels and a full width is worth 3.6 units: 200 / 720 * 3.6 = 1,
        // and half the width doubles it.
        Assert.Equal(-1f + moved, Player.Transform.Position.X, 3);
        Input.FeedPointerUp();
        Step();
    }
}
