/*
 * Builds level worlds and inspects the resulting object tree, materials and particle systems. Most
 * tests start from BuildScene, which registers the content, publishes the scene number through
 * GameScript.s_instance and only then instantiates the world. The road test moves the segments
 * itself, frame by frame, while the atmosphere, effect and preview tests advance time with Step.
 * Colour tests go through the static SceneColorManager, whose component list and current variant
 * are shared state, so they narrow the list to their own world.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.content;

/// <summary>
/// The six level worlds: each builds with every child the level looks up, its endless road keeps the road covered
/// under the level's recycling rule, every colour variant's material and texture resolves, and a colour change
/// re-lights every recolourable object.
/// </summary>
public sealed class WorldContentTests : GameTestBase
{
    /// <summary>
    /// These numbers also complete the prefab path, from "Public_1" to "Public_6".
    /// </summary>
    public static readonly TheoryData<int> Scenes = new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>Builds a world the way the level does: the runner knows the scene, the world goes under the level object.</summary>
    private Transform BuildScene(int scene)
    {
        ContentRegistry.registerAll();
        var holder = new GameObject("GameLayer");
        // The object is made inactive before the script is attached, so here the script carries
        // the scene number rather than running a level.
        holder.SetActive(false);
        var runner = holder.AddComponent<GameScript>();
        runner.sceneType = scene;
        // Set before the world is instantiated, so that code reading the scene from the static
        // instance during the build finds this one.
        GameScript.s_instance = runner;
        var level = new GameObject("level");
        var world = World.Instantiate("Prefabs/Scenes/Public_" + scene, level.Transform);
        Assert.NotNull(world);
        return world!.Transform;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_Builds_WithEveryChildTheLevelLooksUp(int scene)
    {
        var world = BuildScene(scene);
        // An identity transform means the world adds no offset, turn or scale to the positions of
        // its children.
        Assert.Equal(Vector3.Zero, world.LocalPosition);
        Assert.Equal(Quaternion.Identity, world.LocalRotation);
        Assert.Equal(Vector3.One, world.LocalScale);

        var road = world.Find("ZK2_Road");
        Assert.NotNull(road);
        Assert.Equal(new Vector3(0, 0, 400), road!.LocalPosition);
        Assert.NotNull(road.Find("ZK2_Road_001"));
        Assert.NotNull(road.Find("ZK2_Road_002"));

        // The segment container stays at the origin unturned, so a segment's local and world positions agree.
        var other = world.Find("ZK2_Road_Other");
        Assert.NotNull(other);
        Assert.Equal(Vector3.Zero, other!.Position);
        Assert.Equal(Quaternion.Identity, other.Rotation);
        Assert.True(other.ChildCount >= 3);
        // The name is checked at index 0, so putting another child ahead of "ZK2_Quan" in a
        // segment fails here even though a lookup by name would still work.
        foreach (var segment in other.Children) Assert.Equal("ZK2_Quan", segment.GetChild(0).Name);

        var shot = world.Find("ShotRoad");
        Assert.NotNull(shot);
        Assert.Equal(2, shot!.ChildCount);
        // The second piece lies exactly one ShotRoadLength beyond the first, in child order, so
        // swapping the two children would make the difference negative.
        Assert.Equal(WorldBuilder.ShotRoadLength, shot.GetChild(1).LocalPosition.Z - shot.GetChild(0).LocalPosition.Z, 3);

        foreach (var child in new[] { "Sky", "Effect", "ZK2_Rhythm" }) Assert.NotNull(world.Find(child));
        Assert.Empty(Errors);
        // The missing-material message is searched for in the log on its own, in addition to the
        // check that no errors were recorded.
        Assert.False(Logged("Material缺失"));
    }

    /// <summary>Flat surfaces are drawn every frame a segment is in sight, so each costs two triangles, not a subdivided grid.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void FlatSurfaces_OfEverySegment_AreTwoTrianglesAPlane(int scene)
    {
        var world = BuildScene(scene);
        foreach (var segment in world.Find("ZK2_Road_Other")!.Children)
        {
            Assert.Equal(2, segment.Find("Road")!.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
            // Two planes at two triangles each make the 4 here; the 10 for "Glow" below are five
            // planes.
            Assert.Equal(4, segment.Find("Ground")!.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        }
        foreach (var piece in world.Find("ShotRoad")!.Children)
            Assert.Equal(10, piece.Find("Glow")!.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
    }

    /// <summary>The level's recycling rule per scene: a segment whose world z is at or below the threshold jumps to the furthest one plus the spacing.</summary>
    [Theory]
    [InlineData(1, 0f, 80f)]
    [InlineData(2, 0f, 80f)]
    [InlineData(3, -30f, 60f)]
    [InlineData(4, 0f, 30f)]
    [InlineData(5, 0f, 60f)]
    [InlineData(6, 0f, 60f)]
    public void EndlessRoad_UnderTheLevelsRecycling_StaysCoveredAndNeverPopsInSight(int scene, float threshold, float spacing)
    {
        var world = BuildScene(scene);
        var theme = WorldThemes.Of(scene);
        // The list fixes the set of segments for the whole run; recycling changes their positions,
        // not their order in it.
        var segments = world.Find("ZK2_Road_Other")!.Children.ToList();
        // Sorted by z because child order need not follow the road; neighbours must then lie
        // exactly one spacing apart, or the first lap would already show a gap or an overlap.
        var origins = segments.Select(s => s.Position.Z).Order().ToList();
        for (var i = 1; i < origins.Count; i++) Assert.Equal(spacing, origins[i] - origins[i - 1], 3);

        (float Near, float Far) Extent(Transform segment)
        {
            // Mesh bounds are relative to the mesh, so the segment's z is added to get world
            // values. This holds while the "Road" child has no offset, turn or scale of its own.
            var bounds = segment.Find("Road")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            return (segment.Position.Z + bounds.Min.Z, segment.Position.Z + bounds.Max.Z);
        }

        // 30 units a second at 60 frames a second, for more than two full laps of the road.
        const float step = 0.5f;
        // Distance divided by step: three segments 80 apart make a 240 lap, 2.5 laps are 600
        // units, and at 0.5 a frame that takes 1200 frames.
        var frames = (int)(segments.Count * spacing * 2.5f / step);
        for (var frame = 0; frame < frames; frame++)
        {
            Transform? furthest = null;
            foreach (var s in segments)
            {
                s.Position -= new Vector3(0, 0, step);
                // The current furthest was moved earlier in this same loop, so both sides of the
                // comparison include this frame's step.
                if (furthest is null || s.Position.Z > furthest.Position.Z) furthest = s;
            }
            foreach (var s in segments)
            {
                // Reaching the threshold exactly already recycles. In scene 3 a segment must get
                // to -30, in the others to 0.
                if (s.Position.Z > threshold) continue;
                // It leaves wholly behind the camera (z 4) and comes back inside full fog.
                Assert.True(Extent(s).Far <= 4f, $"scene {scene}: a segment vanished while its road reached z {Extent(s).Far}");
                // Measured from the furthest segment rather than from a fixed z, which keeps the
                // spacing exact: with the furthest at 160 and a spacing of 80 it lands at 240.
                s.Position = furthest!.Position + new Vector3(0, 0, spacing);
                Assert.True(Extent(s).Near >= theme.FogEnd + 4f, $"scene {scene}: a segment reappeared at z {Extent(s).Near}, inside the fog's reach {theme.FogEnd}");
                // One segment a frame is enough, because a step of 0.5 is far smaller than the
                // spacing and two segments cannot cross the threshold together.
                break;
            }
            // The road is continuous from under the camera to the end of the fog.
            var spans = segments.Select(Extent).OrderBy(e => e.Near).ToList();
            // Sweeps outward from the nearest edge. Spans 0..80 and 80..160 join up, while 0..80
            // followed by 81..160 fails at 81, beyond what is covered so far.
            var reach = spans[0].Near;
            Assert.True(reach <= 6f, $"scene {scene}: the road begins only at z {reach}");
            foreach (var (near, far) in spans)
            {
                Assert.True(near <= reach + 0.001f, $"scene {scene}: a gap in the road at z {reach}..{near}");
                // The maximum keeps the covered distance from shrinking when one span ends inside
                // another.
                reach = Math.Max(reach, far);
            }
            // Fog distance counts from the camera, which stands at z 4, so adding 4 turns it into
            // a world z.
            Assert.True(reach >= theme.FogEnd + 4f, $"scene {scene}: the road ends at z {reach}, before the fog hides it");
        }
    }

    [Fact]
    public void EveryVariantMaterialAndTexture_Resolves_UnderItsOwnName()
    {
        ContentRegistry.registerAll();
        var paths = WorldMaterials.AllMaterialPaths().ToList();
        foreach (var path in paths)
        {
            var material = Resources.Load<Material>(path);
            Assert.True(material != null, "missing material " + path);
            // The expected name is what follows the last slash, so a material shared between two
            // paths under one name would fail.
            Assert.Equal(path[(path.LastIndexOf('/') + 1)..], material!.Name);
        }
        // The variant number ends both the material names and the texture names, as in "RoadT2",
        // so one loop covers both.
        for (var v = 1; v <= 3; v++)
        {
            Assert.NotNull(Resources.Load<Material>("Materials/ZK2_Other_001/ZK2_BrickBlock_001_" + v)!.MainTexture);
            Assert.NotNull(Resources.Load<Material>("Materials/ZK2_Block_001/" + WorldMaterials.Block + v)!.MainTexture);
            Assert.NotNull(Resources.Load<Material>("Materials/ZK2_Block_001/" + WorldMaterials.Obstacle + v)!.MainTexture);
            foreach (var theme in WorldThemes.All)
                foreach (var name in WorldMaterials.TextureNames)
                {
                    var texture = Resources.Load<Texture>($"Textures/ZK_Scence_{theme.Scene}/{name}T{v}");
                    Assert.True(texture != null, $"missing texture {name}T{v} of scene {theme.Scene}");
                    // A colour change finds the next texture from this name.
                    Assert.Equal(name + "T" + v, texture!.Name);
                }
        }
        // Unknown variants, folders and names must give null; a loader that made up a material for
        // whatever path it was asked for would hide real gaps above.
        Assert.Null(Resources.Load<Material>("Materials/ZK2_SM_001/ZK2_Road_4"));
        Assert.Null(Resources.Load<Material>("Materials/ZK2_SM_007/ZK2_Road_1"));
        Assert.Null(Resources.Load<Texture>("Textures/ZK_Scence_1/NothingT1"));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ChangeColor_RelightsEveryRecolourableObject_AndComesBack(int scene)
    {
        var world = BuildScene(scene);
        // Every drawn surface and every particle system of the world follows the variants.
        foreach (var renderer in world.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            Assert.True(renderer.GameObject.GetComponent<SceneColorComponent>() != null, renderer.Transform.GetPath() + " does not change colour");
        foreach (var ps in world.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            Assert.True(ps.GameObject.GetComponent<SceneColorComponent>() != null, ps.Transform.GetPath() + " does not change colour");

        // The manager's list is static, so it is narrowed to this world. Copying it also fixes the
        // order, which the index comparison with the first looks depends on.
        var components = SceneColorManager.list_Component.Where(c => c.Transform.IsChildOf(world)).ToList();
        Assert.True(components.Count >= 20, $"scene {scene} has only {components.Count} recolourable objects");
        var textures = components.Count(c => c.isChangesTexture);
        Assert.True(textures >= 3, "the road, the land and the sky swap textures");

        // Reduces an object to the one thing its kind changes: start colour for particles, texture
        // name for texture swappers, shared material name for the rest. The particle case comes
        // first because the others read a material or mesh renderer.
        string Look(SceneColorComponent c) => c.particle is { } ps
            ? ps.Main.StartColor.ToString()
            : c.isChangesTexture ? c.material!.MainTexture?.Name ?? "(none)" : c.meshRenderer!.SharedMaterial!.Name;
        var first = components.Select(Look).ToList();

        // Variant 3 is reached from 2, not from 1, so finding the next material or texture must
        // also work from a name that has already been changed.
        foreach (var variant in new[] { 2, 3 })
        {
            SceneColorManager.changeColor(variant);
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                var now = Look(c);
                Assert.NotEqual(first[i], now);
                // Texture names must end in "T2" and material names in plain "2" for variant 2;
                // particles are compared with the component's own colour instead.
                if (c.particle is { } ps) Assert.Equal(variant == 2 ? c.color2 : c.color3, ps.Main.StartColor);
                else Assert.EndsWith(c.isChangesTexture ? "T" + variant : variant.ToString(), now);
            }
        }
        SceneColorManager.changeColor(1);
        // Comparing the full list shows that nothing was left on a later variant or lost its
        // starting look.
        Assert.Equal(first, components.Select(Look).ToList());
        Assert.False(Logged("Material缺失"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Atmosphere_FollowsTheVariantTheSkyShows()
    {
        BuildScene(3);
        var theme = WorldThemes.Of(3);
        Assert.Equal(theme.Variant(1).Horizon, RenderSettings.FogColor);
        Assert.Equal(theme.FogEnd, RenderSettings.FogEndDistance);
        SceneColorManager.changeColor(3);
        // One second of frames passes before the exact comparison, so the new colours need only
        // have arrived by then, not at the moment of the change.
        Step(1f / 60f, 60);
        Assert.Equal(theme.Variant(3).Horizon, RenderSettings.FogColor);
        Assert.Equal(theme.Variant(3).Ambient, RenderSettings.AmbientColor);
    }

    /// <summary>The level restarts "ZK2_Rhythm" on every broken block and "Effect" on every colour change (hide, then show).</summary>
    [Theory]
    [InlineData("ZK2_Rhythm", "Left")]
    [InlineData("ZK2_Rhythm", "Right")]
    [InlineData("Effect", "Wave")]
    public void RestartingAWorldEffect_FiresItsBurstAgain_ButAColourChangeDoesNot(string child, string burst)
    {
        var world = BuildScene(1);
        var effect = world.Find(child)!.GameObject;
        var ps = effect.Transform.Find(burst)!.GameObject.GetComponent<ParticleSystem>()!;
        // Two seconds let particles emitted at build time die out; without a zero count here, the
        // later checks could not tell an old burst from a new one.
        Step(1f / 60f, 120);
        Assert.Equal(0, ps.ParticleCount);
        SceneColorManager.changeColor(2);
        Step(1f / 60f, 2);
        Assert.Equal(0, ps.ParticleCount);
        effect.SetActive(false);
        effect.SetActive(true);
        Step(1f / 60f, 2);
        Assert.True(ps.ParticleCount > 0);
        // The restarted burst must use variant 2, chosen while no particles were alive, so the
        // colour has to stay with the system between bursts.
        Assert.Equal(ps.GameObject.GetComponent<SceneColorComponent>()!.color2, ps.Main.StartColor);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    public void Preview_PutsTheCameraWhereTheLevelDoes_AndShowsTheVariant(int scene, int color)
    {
        ContentRegistry.registerAll();
        var world = WorldPreview.build(scene, color);
        var camera = Camera.Main!;
        Assert.Equal(new Vector3(0, 5, 4), camera.Transform.Position);
        Assert.Equal(18.5f, camera.Transform.EulerAngles.X, 3);
        var road = world.Transform.Find("ZK2_Road_Other")!.GetChild(0).Find("Road")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("RoadT" + color, road.SharedMaterial!.MainTexture!.Name);
        // The second segment should come nearer, meaning a smaller z. A recycled one would jump to
        // a larger z, so only half a second is run.
        var z = world.Transform.Find("ZK2_Road_Other")!.GetChild(1).Position.Z;
        Step(1f / 60f, 30);
        Assert.True(world.Transform.Find("ZK2_Road_Other")!.GetChild(1).Position.Z < z, "the road moves");
        // Scene 7 and variant 4 are the first values past the ranges 1 to 6 and 1 to 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldPreview.build(7, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => WorldPreview.build(1, 4));
    }
}
