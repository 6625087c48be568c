/*
 * Creates the camera, light, fog and all 3D objects of the scene once, at fixed places, and leaves
 * movement to ShowcaseMotion. Road segments and blocks are added to its Streaming list, blocks
 * also to Spinning, and the ring is stored in its own property; anything not registered stays
 * still. The motion's LoopLength has to equal the length of road built here. The camera constants
 * also feed HorizonViewportY, which the UI half uses to paint the sky's horizon at the matching
 * height.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// The 3D half of the showcase: a lit road of segments with five lanes (x = -2..2) under violet fog, glowing
/// blocks on the lanes, pillars and cones at the roadside, a turning ring over the road, a runner and a
/// looping particle burst.
/// </summary>
internal static class ShowcaseWorld
{
    public const float CameraHeight = 6f;
    public const float CameraZ = -8f;
    /// <summary>
    /// The horizon lies 22 degrees above the view axis, and half the field of view is 30 degrees.
    /// Thus tan 22 / tan 30 is about 0.70 of the upper half, and 0.5 + 0.35 puts it at 0.85 of the
    /// view height. At a pitch above 30 degrees the result would pass 1, outside the view.
    /// </summary>
    public const float CameraPitch = 22f;
    public const float CameraFov = 60f;
    private const float SegmentLength = 10f;
    /// <summary>
    /// Twelve segments of 10 units make 120, the default LoopLength in ShowcaseMotion. Changing
    /// either number alone opens a gap or makes segments overlap when they wrap. The count must
    /// also stay even, or two segments of the same roadside kind would meet at the wrap.
    /// </summary>
    private const int Segments = 12;

    /// <summary>
    /// Expects a motion component with empty lists, since it only appends to them: a second call on
    /// the same component would add a second set of objects.
    /// </summary>
    public static void Build(ShowcaseMotion motion)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, CameraHeight, CameraZ);
        cameraObject.Transform.EulerAngles = new Vector3(CameraPitch, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFov;
        camera.FarClipPlane = 500f;
        // The same colour as the fog, and as the sky at and below the horizon, so distant geometry
        // fades out without a visible edge. Change the three together.
        camera.ClearColor = Palette.Fog;

        var sun = new GameObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(48, -35, 0);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(200, 190, 255);
        light.Intensity = 0.9f;

        // RenderSettings is shared, not owned by an object in this scene, so these values stay in
        // force until other code sets them.
        RenderSettings.AmbientColor = Color.FromBytes(52, 44, 90);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Fog;
        RenderSettings.FogStartDistance = 18f;
        // A segment that wraps reappears near z = 108, about 116 units from the camera and past
        // the end of the fog, which hides the jump.
        RenderSettings.FogEndDistance = 95f;

        var road = new Material("Road", Palette.Road);
        var ground = new Material("Ground", Color.FromBytes(14, 10, 30));
        var laneLine = new Material("LaneLine", Color.Black) { EmissionColor = Palette.Cyan * 0.8f };
        var rail = new Material("Rail", Color.Black) { EmissionColor = Palette.Magenta };
        var pillar = new Material("Pillar", Color.FromBytes(90, 80, 150));
        var cone = new Material("Cone", Palette.Coral) { EmissionColor = Palette.Coral * 0.25f };

        var level = new GameObject("Level");
        var groundPlane = Primitives.Create(PrimitiveType.Plane, ground, level.Transform, "Ground");
        // Lies below the road surface at y = 0 and is not streamed; its single flat colour gives
        // no sign that it stands still.
        groundPlane.Transform.LocalPosition = new Vector3(0, -0.12f, 200);
        groundPlane.Transform.LocalScale = new Vector3(60, 1, 44);

        for (var s = 0; s < Segments; s++)
        {
            var segment = new GameObject($"Segment{s}", level.Transform);
            segment.Transform.LocalPosition = new Vector3(0, 0, s * SegmentLength);
            // Only the segment's root moves, and its slab, lines, rails and roadside objects
            // follow as children. It wraps below z = -12, when its near-side end is at about -7.
            // The camera's lowest view ray meets the road near z = -3.3, so the jump is out of
            // sight.
            motion.Streaming.Add(segment.Transform);
            var slab = Primitives.Create(PrimitiveType.Cube, road, segment.Transform, "Road");
            // Each slab is 0.15 shorter than its segment, leaving a thin seam between neighbours.
            // With a height of 0.2 and its centre at -0.1, its top is at y = 0, the level other
            // heights are measured from.
            slab.Transform.LocalScale = new Vector3(5.6f, 0.2f, SegmentLength - 0.15f);
            slab.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
            for (var l = 0; l < 4; l++)
            {
                var line = Primitives.Create(PrimitiveType.Cube, laneLine, segment.Transform, "Line");
                // Gives x = -1.5, -0.5, 0.5 and 1.5, midway between the lane centres at -2 to 2.
                // At 6 units long in a 10-unit segment, the lines read as dashes.
                line.Transform.LocalPosition = new Vector3(-1.5f + l, 0.01f, 0);
                line.Transform.LocalScale = new Vector3(0.05f, 0.02f, SegmentLength * 0.6f);
            }
            foreach (var side in (ReadOnlySpan<float>)[-2.85f, 2.85f])
            {
                var r = Primitives.Create(PrimitiveType.Cube, rail, segment.Transform, "Rail");
                r.Transform.LocalPosition = new Vector3(side, 0.12f, 0);
                r.Transform.LocalScale = new Vector3(0.12f, 0.12f, SegmentLength - 0.15f);
            }
            // Even segments get pillars and odd ones cones, so each kind returns every 20 units.
            if (s % 2 == 0)
            {
                foreach (var side in (ReadOnlySpan<float>)[-4.2f, 4.2f])
                {
                    var p = Primitives.Create(PrimitiveType.Cylinder, pillar, segment.Transform, "Pillar");
                    p.Transform.LocalPosition = new Vector3(side, 1.4f, 0);
                    p.Transform.LocalScale = new Vector3(0.5f, 1.4f, 0.5f);
                }
            }
            else
            {
                foreach (var side in (ReadOnlySpan<float>)[-3.6f, 3.6f])
                {
                    var c = Primitives.Create(PrimitiveType.Cone, cone, segment.Transform, "Cone");
                    c.Transform.LocalPosition = new Vector3(side, 0.4f, 0);
                    c.Transform.LocalScale = new Vector3(0.6f, 0.8f, 0.6f);
                }
            }
        }

        // Blocks on the five lanes, a few beats apart.
        int[] lanes = [2, 0, 4, 1, 3, 2, 4, 0, 3, 1, 2, 0, 4, 2];
        // Each entry is a lane index from 0 to 4, used both for the palette colour and for the x
        // position, so Palette.Lanes needs at least five colours.
        for (var i = 0; i < lanes.Length; i++)
        {
            var lane = lanes[i];
            var colour = Palette.Lanes[lane];
            var mat = new Material($"Block{lane}", colour * 0.5f) { EmissionColor = colour * 0.75f };
            var block = Primitives.Create(PrimitiveType.Cube, mat, level.Transform, $"Block{i}");
            // Lane 0 maps to x = -2 and lane 4 to x = 2. The blocks run from z = 11 to 108.5,
            // which keeps the whole row shorter than the 120-unit loop.
            block.Transform.LocalPosition = new Vector3(lane - 2, 0.45f, 11f + i * 7.5f);
            block.Transform.LocalScale = new Vector3(0.62f);
            // Streams at the same speed and loop length as the segments, so a block keeps its
            // place on the road. Its index in Spinning also offsets its turn, so the blocks do not
            // rotate in step.
            motion.Streaming.Add(block.Transform);
            motion.Spinning.Add(block.Transform);
        }

        var ringMaterial = new Material("Ring", Color.FromBytes(120, 220, 255)) { EmissionColor = Palette.Cyan * 0.6f };
        var ring = Primitives.Create(PrimitiveType.Torus, ringMaterial, level.Transform, "Ring");
        ring.Transform.LocalPosition = new Vector3(0, 2.9f, 30f);
        ring.Transform.LocalScale = new Vector3(6.2f);
        // No rotation is set here because ShowcaseMotion assigns a complete one each frame,
        // replacing whatever the ring had. The ring is not streamed, so road and blocks pass
        // beneath and through it.
        motion.Ring = ring.Transform;
        var portalMaterial = new Material("Portal", Palette.Magenta.WithAlpha(0.16f)) { Transparent = true, Unlit = true };
        var portal = Primitives.Create(PrimitiveType.Cylinder, portalMaterial, level.Transform, "Portal");
        portal.Transform.LocalPosition = ring.Transform.LocalPosition;
        // A quarter turn about x points the cylinder's axis along the road. With a height scale of
        // only 0.01 it becomes a thin disc filling the ring, see-through at an alpha of 0.16.
        portal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        portal.Transform.LocalScale = new Vector3(5.6f, 0.01f, 5.6f);

        var runnerMaterial = new Material("Runner", Color.FromBytes(230, 230, 255)) { EmissionColor = Palette.Violet * 0.25f };
        var runner = Primitives.Create(PrimitiveType.Capsule, runnerMaterial, level.Transform, "Runner");
        // Not added to Streaming: the runner stays at z = 7.5 and the road moving underneath gives
        // the impression of running.
        runner.Transform.LocalPosition = new Vector3(0, 0.5f, 7.5f);
        runner.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var head = Primitives.Create(PrimitiveType.Sphere, runnerMaterial, runner.Transform, "Head");
        // Child values are multiplied by the runner's scale of 0.5, so the head sits 0.675 above
        // the body's centre, at y = 1.175, and its scale comes to 0.35.
        head.Transform.LocalPosition = new Vector3(0, 1.35f, 0);
        head.Transform.LocalScale = new Vector3(0.7f);

        var burst = new GameObject("Burst", level.Transform);
        burst.Transform.LocalPosition = new Vector3(0, 1.6f, 16f);
        var ps = burst.AddComponent<ParticleSystem>();
        // A fixed seed keeps the random choices of speed, size and lifetime repeatable between
        // runs.
        ps.RandomSeed = 5;
        ps.Main.Duration = 1.2f;
        ps.Main.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.Main.StartSpeed = new FloatRange(3f, 7f);
        ps.Main.StartSize = new FloatRange(0.25f, 0.5f);
        ps.Main.StartColor = Palette.Magenta;
        ps.Main.StartColorAlt = Palette.Cyan;
        ps.Main.GravityModifier = 0.35f;
        ps.Emission.RateOverTime = 12f;
        // Ninety particles at time 0 make the burst, while the steady rate adds only about 14 over
        // the 1.2-second duration.
        ps.Emission.SetBursts(new ParticleBurst(0f, 90));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.3f;
        ps.OverLifetime.Enabled = true;
        ps.OverLifetime.EndSize = 0.3f;
    }

    /// <summary>Where the horizon crosses the view, 0 at the bottom to 1 at the top.</summary>
    public static float HorizonViewportY =>
        0.5f + MathF.Tan(CameraPitch * MathF.PI / 180f) / (2f * MathF.Tan(CameraFov * MathF.PI / 360f));
}
