/*
 * Checks that the character, weapon and effect content fits what the controller and the tables ask
 * of it. The constructor registers the content, Spawn turns a path into a live object, and the
 * tests then step the world and read transforms, materials, particles or animation state.
 * EventRecorder is attached where animation events matter: it stands in for the controller and
 * lists the calls it receives. Positions, clips and particles only move on when Step or Driver
 * advances frames, so reading them before that shows the previous pose.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.content;

/// <summary>
/// The runners, weapons, muzzle flashes, textures and level effects: every path the controller, the level and the
/// tables name resolves; every clip the controller plays exists and fires its events; the rigs have what the
/// controller looks up, hold their guns pointing ahead, and show the skin put on "Skin".
/// </summary>
public sealed class CharacterContentTests : GameTestBase
{
    /// <summary>
    /// Weapon bone of the A rigs. The B rigs have an extra Spine1 joint and another end bone, so a
    /// path that fits one family finds nothing in the other.
    /// </summary>
    private const string LightHand = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone001";
    private const string ArmouredHand = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Spine1/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bone027";

    /// <summary>The states the controller plays, each with the event its clip must fire and whether at the very end.</summary>
    public static TheoryData<string, string, string, bool> ClipEvents()
    {
        var data = new TheoryData<string, string, string, bool>();
        (string State, string Event, bool AtEnd)[] events =
        [
            ("runstart", "startJumpEnd", true), ("jump", "showHuoJianTong", false), ("jump", "onJumpEnd", true), ("aim", "onAimEnd", true),
            ("shoot", "onShootEnd", true), ("drop", "onDropEnd", true), ("runshoot", "runshootEnd", true), ("roll", "rollEnd", true),
            ("dead", "onDieEnd", true), ("runEnd", "runEnd", true), ("jumpplane", "jumpplaneEnd", true), ("downplane", "downplaneEnd", true),
        ];
        // Crosses four models with twelve events, giving 48 rows. The jump state appears twice
        // because its clip fires one event midway and one at the end.
        foreach (var model in new[] { "Player_A", "MainPlayer_A", "Player_B", "MainPlayer_B" })
            foreach (var (state, method, atEnd) in events) data.Add(model, state, method, atEnd);
        return data;
    }

    /// <summary>
    /// Must run before any path is resolved. xUnit builds a new instance per test, so each test
    /// registers again.
    /// </summary>
    public CharacterContentTests() => ContentRegistry.registerAll();

    /// <summary>
    /// Fails with the path in the message, which a later null reference would not show.
    /// </summary>
    private GameObject Spawn(string path)
    {
        var go = World.Instantiate(path);
        Assert.True(go is not null, "no template at " + path);
        return go!;
    }

    /// <summary>
    /// Starts from the table rather than a fixed list, so a skin added there is checked without
    /// touching this test.
    /// </summary>
    [Fact]
    public void EverySkinOfTheTable_HasItsModels_AndItsTexture_AndTheRigItsIdCallsFor()
    {
        var skins = SkinEntity.getInstance().dataList.Where(s => s.tab == (int)Consts.SkinType.Player).ToList();
        Assert.True(skins.Count >= 8, "at least eight character skins");
        foreach (var s in skins)
        {
            Assert.NotNull(CommonUtil.GetTexture("Textures/" + s.skin));
            foreach (var model in new[] { s.model, s.mainmodel })
            {
                var go = Spawn("Prefabs/players/" + model);
                // Ids up to 5 must have the light rig's bone and higher ones the armoured rig's:
                // skin 5 is looked up with LightHand, skin 6 with ArmouredHand.
                Assert.True(go.Transform.Find(s.id <= 5 ? LightHand : ArmouredHand) is not null, $"skin {s.id} ({model}) lacks its weapon point");
            }
        }
        // Each skin looks different: its own texture pixels.
        var textures = skins.Select(s => CommonUtil.GetTexture("Textures/" + s.skin)!).ToList();
        // Hashes the pixel bytes, so two differently named textures with the same picture count as
        // one and make the distinct count too small.
        Assert.Equal(textures.Count, textures.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.Pixels))).Distinct().Count());
    }

    [Theory]
    [InlineData("Player_A", LightHand)]
    [InlineData("MainPlayer_A", LightHand)]
    [InlineData("Player_B", ArmouredHand)]
    [InlineData("MainPlayer_B", ArmouredHand)]
    public void EveryRig_HasTheLookedUpChildren_TheSkinMaterial_AndEveryState(string model, string hand)
    {
        var go = Spawn("Prefabs/players/" + model);
        // These four must sit directly under the root, so the check goes through Children and not
        // through a search by path.
        foreach (var child in new[] { "huojiantong", "daodan", "hudun", "Skin" })
            Assert.True(go.Transform.Children.Any(c => c.Name == child), $"{model} has no direct child {child}");
        Assert.NotNull(go.Transform.Find("Skin")!.GetComponent<MeshRenderer>()?.SharedMaterial);
        Assert.NotNull(go.Transform.Find(hand));
        var animator = go.GetComponent<Animator>();
        Assert.NotNull(animator);
        foreach (var state in new[] { "idle", "runstart", "run", "jump", "aim", "drop", "dead", "runEnd", "jumpplane", "downplane", "runshoot", "roll", "shoot" })
            Assert.True(animator!.HasState(state), $"{model} has no state {state}");
    }

    [Theory]
    [MemberData(nameof(ClipEvents))]
    public void EveryClip_FiresItsEventOnce_AtTheMomentTheControllerExpects(string model, string state, string method, bool atEnd)
    {
        // The recorder is attached before the state is played, so no early event is missed.
        var go = Spawn("Prefabs/players/" + model);
        var recorder = go.AddComponent<EventRecorder>();
        var animator = go.GetComponent<Animator>()!;
        var clip = animator.CurrentClip;
        animator.Play(state);
        clip = animator.CurrentClip!;
        // A looping clip would fire its event again on each round and break the count of one.
        Assert.False(clip.Loop);
        // The cap of 600 frames ends the wait if the state time never reaches the clip's length.
        var frames = 0;
        while (animator.StateTime < clip.Length && frames++ < 600) Step();
        // A few more frames let an event placed at the very end fire, and would also expose one
        // that fires twice.
        Step(frames: 5);
        // Counts only the method of this row, since a clip such as jump calls others too.
        Assert.Equal(1, recorder.Calls.Count(c => c == method));
        // Single throws when the clip holds the event twice or not at all.
        var at = clip.Events.Single(e => e.MethodName == method).Time;
        // An end event must match the clip length to three decimals. Any other must lie at least
        // 0.1 s away from both ends.
        if (atEnd) Assert.Equal(clip.Length, at, 3);
        else Assert.InRange(at, 0.1f, clip.Length - 0.1f);
    }

    [Fact]
    public void ClipLengths_MatchTheControllersTweens_AndTheLoopsLoop()
    {
        var animator = Spawn("Prefabs/players/Player_A").GetComponent<Animator>()!;
        // Plays the state to read its clip, so each call leaves the animator in that state.
        float Length(string s) { animator.Play(s); return animator.CurrentClip!.Length; }
        Assert.Equal(1.5f, Length("jump"), 3);
        Assert.Equal(0.6f, Length("drop"), 3);
        Assert.True(Length("aim") > 3f, "the chest's ring closes in 3 s: aim must outlast it");
        animator.Play("run");
        Assert.True(animator.CurrentClip!.Loop);
        animator.Play("idle");
        Assert.True(animator.CurrentClip!.Loop);
    }

    /// <summary>
    /// Each row gives the local position and Euler angles for a gun under that rig's hand bone. A
    /// change to the rig's arm pose can break these rows even when the weapons stay the same.
    /// </summary>
    [Theory]
    [InlineData("Player_A", LightHand, 0.01f, 0.14f, -0.147f, 9.787f, -82.651f, -105.725f)]
    [InlineData("Player_B", ArmouredHand, -0.021f, 0.162f, 0.002f, 7.215f, -97.715f, -181.75f)]
    public void GunMountedTheControllersWay_PointsAhead_AndTheFlashSitsAtItsMuzzle(string model, string hand, float px, float py, float pz, float ex, float ey, float ez)
    {
        foreach (var weapon in WeaponEntity.getInstance().dataList)
        {
            var go = Spawn("Prefabs/players/" + model);
            var gun = Spawn("Prefabs/weapons/ZK2_Wepon0" + weapon.ID);
            // Passing false keeps the local values instead of the world pose. The mount offset and
            // rotation are then set relative to the hand.
            gun.Transform.SetParent(go.Transform.Find(hand), false);
            gun.Transform.LocalPosition = new Vector3(px, py, pz);
            gun.Transform.LocalRotation = EulerMath.FromEuler(ex, ey, ez);
            // The flash hangs on the runner and not on the gun, so its distance to the muzzle
            // compares two separately placed objects.
            var flash = World.Instantiate("Prefabs/shootEffects/" + weapon.ID, go.Transform)!;
            go.GetComponent<Animator>()!.Play("run");
            // The run pose reaches the hand bone only when a frame is stepped, so the directions
            // below are read after it.
            Step();
            var forward = gun.Transform.Forward;
            // For a unit vector, a Z of 0.93 allows about 21.6 degrees away from straight ahead.
            // The limit of 0.8 on the up vector allows about 36.9 degrees of tilt.
            Assert.True(forward.Z > 0.93f, $"{model} weapon {weapon.ID} points {forward}");
            Assert.True(gun.Transform.Up.Y > 0.8f, $"{model} weapon {weapon.ID} is not upright: {gun.Transform.Up}");
            var muzzle = gun.Transform.Find("Muzzle")!.Position;
            Assert.True(Vector3.Distance(muzzle, flash.Transform.Position) < 0.3f, $"{model} weapon {weapon.ID}: flash {flash.Transform.Position} far from muzzle {muzzle}");
            // Clears the pair before the next weapon gets a fresh runner.
            World.Destroy(go);
            World.Destroy(gun);
        }
    }

    [Fact]
    public void EveryWeaponOfTheTable_HasModelFlashAndCrosshair_EachModelItsOwnShape()
    {
        var shapes = new List<string>();
        foreach (var w in WeaponEntity.getInstance().dataList)
        {
            var model = Spawn("Prefabs/weapons/ZK2_Wepon0" + w.ID);
            Assert.NotNull(World.Instantiate("Prefabs/shootEffects/" + w.ID));
            Assert.NotNull(CommonUtil.GetTexture("Textures/ZK_Gunzhunxin0" + w.ID));
            // A weapon's shape is the list of its mesh names and scales, sorted so that child
            // order does not matter. Position and colour are left out, so two models differing
            // only in those count as the same.
            shapes.Add(string.Join(";", model.GetComponentsInChildren<MeshRenderer>()
                .Select(r => $"{r.Mesh!.Name}{Round(r.Transform.LocalScale)}").Order()));
        }
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // Two decimals make tiny differences vanish: scales of 0.101 and 0.104 both become 0.10.
        static string Round(Vector3 v) => $"({v.X:0.00},{v.Y:0.00},{v.Z:0.00})";
    }

    [Fact]
    public void SkinTexturePutOnSkin_DressesTheWholeBody_AndShowsThatSkinsParts()
    {
        var go = Spawn("Prefabs/players/Player_A");
        // Lets the body run once before its texture is changed.
        Step();
        var body = go.GetComponent<RunnerBody>()!;
        var torso = go.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "Torso");
        var texture = CommonUtil.GetTexture("Textures/skin_3")!;
        // The controller's way: the main texture of the "Skin" child's material.
        go.Transform.Find("Skin")!.GetComponent<MeshRenderer>()!.Material!.MainTexture = texture;
        // The texture was set on the Skin child alone. The body gets one frame to pass it to the
        // other parts and switch the extras.
        Step();
        Assert.Same(texture, torso.SharedMaterial!.MainTexture);
        Assert.Equal(3, body.shownSkin);
        // Inactive objects are included, so a wrongly hidden antenna is found and fails instead of
        // dropping out of the list.
        var antennae = go.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.Name == "Antenna").ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(antennae);
        Assert.All(antennae, a => Assert.True(a.GameObject.ActiveInHierarchy));
        Assert.All(go.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.Name == "Halo"), h => Assert.False(h.GameObject.ActiveInHierarchy));
    }

    /// <summary>
    /// The left thigh stands for the legs, and its rotation is compared across each change of
    /// state.
    /// </summary>
    [Fact]
    public void RunShoot_MovesOnlyTheGunArm_TheLegsKeepTheirStride()
    {
        var go = Spawn("Prefabs/players/Player_A");
        var animator = go.GetComponent<Animator>()!;
        var thigh = go.Transform.Find("Bip001/Bip001 Pelvis/Bip001 L Thigh")!;
        animator.Play("run");
        // Ten frames bring the stride away from its start, so a restart of the cycle would show as
        // a jump.
        Step(frames: 10);
        var before = thigh.LocalRotation;
        animator.Play("runshoot");
        Step();
        // Starting the shot does not snap the legs back to the start of the cycle: one frame moves them a little.
        Assert.True(Quaternion.Dot(before, thigh.LocalRotation) > 0.99f);
        // The way back is held to the same limit. The dot product is the cosine of half the turn,
        // so 0.99 allows about 16 degrees in one frame.
        var start = thigh.LocalRotation;
        animator.Play("run");
        Step();
        Assert.True(Quaternion.Dot(start, thigh.LocalRotation) > 0.99f);
    }

    [Fact]
    public void EveryEffect_Resolves_AndReplaysEachTimeItIsShown()
    {
        foreach (var path in EffectPaths.All())
        {
            var fx = Spawn(path);
            var systems = fx.GetComponentsInChildren<ParticleSystem>();
            // Effects without particles are only checked for resolving.
            if (systems.Count == 0) continue;
            // Four seconds give the first showing time to play, and switching the object off and
            // on then has to start it again.
            Driver.RunFor(4f);
            fx.SetActive(false);
            fx.SetActive(true);
            // A few frames are allowed for the first particles to appear. One emitting system is
            // enough for the effect to pass.
            Step(frames: 6);
            Assert.True(systems.Any(p => p.ParticleCount > 0), path + " shows nothing when shown again");
        }
    }

    [Fact]
    public void Shatters_RecolourTheirDirectChildren_ToTheSceneVariant()
    {
        var fx = Spawn(EffectPaths.BlockShatter);
        var sparks = fx.Transform.Find("Sparks")!.GetComponent<ParticleSystem>()!;
        // Looks at direct children only, which is the level at which the variant is applied.
        var coloured = fx.Transform.Children.Select(c => c.GetComponent<SceneColorComponent>()).Where(c => c is not null).ToList();
        Assert.True(coloured.Count >= 2);
        // Variant 2 must arrive in the Sparks system as magenta, so the change is checked on the
        // particles' start colour.
        foreach (var c in coloured) c!.changeColor(2);
        Assert.Equal(Palette.Magenta, sparks.Main.StartColor);
        Assert.NotNull(Spawn(EffectPaths.ObstacleShatter).Transform.Children.FirstOrDefault(c => c.GetComponent<SceneColorComponent>() is not null));
    }

    [Fact]
    public void Plane_FirstFiveChildrenAreItsGunsLeftToRight_AndItsEntranceEndsWithRuchangEnd()
    {
        var plane = Spawn(EffectPaths.Plane);
        var guns = Enumerable.Range(0, 5).Select(i => plane.Transform.GetChild(i)).ToList();
        Assert.All(guns, g => Assert.StartsWith("Gun", g.Name));
        // Comparing the X values with their sorted copy proves the order from left to right.
        Assert.Equal(guns.Select(g => g.LocalPosition.X).Order(), guns.Select(g => g.LocalPosition.X));
        var recorder = plane.AddComponent<EventRecorder>();
        // The recorder is already attached when the entrance starts running, and 0.2 s of margin
        // lets the closing event fire.
        Driver.RunFor(PlaneTemplate.EntranceLength + 0.2f);
        // Compares the whole list, so a second call or any other recorded event fails as well.
        Assert.Equal(["ruchangEnd"], recorder.Calls);
        Assert.Equal(new Vector3(0, 0, 7), plane.Transform.LocalPosition);

        var chest = Spawn(EffectPaths.Chest);
        var chestEvents = chest.AddComponent<EventRecorder>();
        // Switching the chest off and on starts its show animation with the recorder in place.
        chest.SetActive(false);
        chest.SetActive(true);
        Driver.RunFor(ChestEffects.ShowLength + 0.1f);
        Assert.Equal(["showEnd"], chestEvents.Calls);
    }

    /// <summary>Answers every animation event of the templates and remembers the calls in order.</summary>
    private sealed class EventRecorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// The method names are the contract: a clip calls its receiver by name, so each must match
        /// the event's MethodName exactly. Storing nameof keeps the recorded text equal to it, and
        /// a new event needs a method here.
        /// </summary>
        public void startJumpEnd() => Calls.Add(nameof(startJumpEnd));
        public void showHuoJianTong() => Calls.Add(nameof(showHuoJianTong));
        public void onJumpEnd() => Calls.Add(nameof(onJumpEnd));
        public void onAimEnd() => Calls.Add(nameof(onAimEnd));
        public void onShootEnd() => Calls.Add(nameof(onShootEnd));
        public void onDropEnd() => Calls.Add(nameof(onDropEnd));
        public void runshootEnd() => Calls.Add(nameof(runshootEnd));
        public void rollEnd() => Calls.Add(nameof(rollEnd));
        public void onDieEnd() => Calls.Add(nameof(onDieEnd));
        public void runEnd() => Calls.Add(nameof(runEnd));
        public void jumpplaneEnd() => Calls.Add(nameof(jumpplaneEnd));
        public void downplaneEnd() => Calls.Add(nameof(downplaneEnd));
        public void ruchangEnd() => Calls.Add(nameof(ruchangEnd));
        public void showEnd() => Calls.Add(nameof(showEnd));
    }
}
