/*
 * Checks how a scene object takes its look from the current colour variant. Meshes swap to a
 * registered material whose folder depends on the object's tag, particles take one of three start
 * colours, and texture objects swap their main texture. The variants are registered under exact
 * resource paths before the switch, which goes through SceneColorManager or straight to one
 * component. SceneColorComponent works out its material name while it is being added, so the
 * renderer must already be on the object.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class SceneColorTests : GameTestBase
{
    /// <summary>
    /// Names the material by what follows the last slash, so "Materials/ZK2_Block_001/Brick_3"
    /// gives "Brick_3", but registers it under the whole path.
    /// </summary>
    private static Material Variant(string path, Color colour)
    {
        var m = new Material(path[(path.LastIndexOf('/') + 1)..], colour);
        Resources.Register(path, m);
        return m;
    }

    private static GameObject Mesh(string tag, string materialName)
    {
        var go = new GameObject("obj") { Tag = tag };
        go.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Cube, new Material(materialName));
        return go;
    }

    [Theory]
    [InlineData("Block", "Materials/ZK2_Block_001/Neon_")]
    [InlineData("Other", "Materials/ZK2_Other_001/Neon_")]
    [InlineData("Untagged", "Materials/ZK2_SM_004/Neon_")]
    public void Mesh_TakesTheVariantMaterialByTag(string tag, string prefix)
    {
        var level = new GameObject("level").AddComponent<GameScript>();
        GameScript.s_instance = level;
        // With this one value the untagged row expects a folder ending in 004, while the Block and
        // Other rows expect 001.
        level.sceneType = 4;
        var v2 = Variant(prefix + "2", Color.Red);
        Variant(prefix + "3", Color.Blue);
        var go = Mesh(tag, "Neon_1");
        var c = go.AddComponent<SceneColorComponent>();
        Assert.Equal("Neon_", c.materialName);
        SceneColorManager.changeColor(2);
        Assert.Same(v2, go.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Nothing is registered for variant 4, so the mesh has to keep variant 2.
        SceneColorManager.changeColor(4);
        Assert.Same(v2, go.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void NewBlock_InVariantThree_ShowsThreeAtOnce_MissingVariantLogsAndKeeps()
    {
        var level = new GameObject("level").AddComponent<GameScript>();
        GameScript.s_instance = level;
        // Set before the block exists: no changeColor call comes before the first assert, so the
        // component must apply variant 3 while it is being added.
        level.sceneColorType = 3;
        var v3 = Variant("Materials/ZK2_Block_001/Brick_3", Color.Green);
        var block = Mesh("Block", "Brick_1");
        block.AddComponent<SceneColorComponent>();
        Assert.Same(v3, block.GetComponent<MeshRenderer>()!.SharedMaterial);
        SceneColorManager.changeColor(2);
        Assert.Same(v3, block.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.True(Logged("Material缺失：Materials/ZK2_Block_001/Brick_2"));
    }

    [Fact]
    public void Particles_RestartInTheVariantColour_TextureObjectsSwapTexture()
    {
        var fx = new GameObject("fx");
        var ps = fx.AddComponent<ParticleSystem>();
        var c = fx.AddComponent(new SceneColorComponent { color1 = Color.Red, color2 = Color.Green, color3 = Color.Blue });
        c.changeColor(3);
        Assert.Equal(Color.Blue, ps.Main.StartColor);

        // The path is built from the texture's name, not the material's: "RoadT1" in variant 2
        // becomes "RoadT2", though the material is called "Road_1".
        var t2 = new Texture("RoadT2", 1, 1, new byte[4]);
        Resources.Register("Textures/ZK_Scence_1/RoadT2", t2);
        var road = new GameObject("road");
        road.AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Plane, new Material("Road_1") { MainTexture = new Texture("RoadT1", 1, 1, new byte[4]) });
        road.AddComponent(new SceneColorComponent { isChangesTexture = true }).changeColor(2);
        Assert.Same(t2, road.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        SceneColorManager.clear();
        Assert.Empty(SceneColorManager.list_Component);
    }

    /// <summary>
    /// The "(Instance)" suffix has to go first, or the variant digit would not be the last
    /// character. An empty name comes back empty instead of failing.
    /// </summary>
    [Theory]
    [InlineData("Stone_2 (Instance)", "Stone_")]
    [InlineData("Stone_2", "Stone_")]
    [InlineData("", "")]
    public void BaseName_DropsSuffixAndVariantDigit(string name, string expected) => Assert.Equal(expected, SceneColorComponent.baseName(name));
}
