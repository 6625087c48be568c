using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The runner's muzzle flashes "Prefabs/shootEffects/&lt;weapon id&gt;". The game makes one a child of the character
/// and shows it for 0.2 s on every broken block, so it stands where the gun's muzzle is in the run pose; each
/// weapon fires its own way (a pellet spray, a rail streak, a rotary triple burst ...).
/// </summary>
public static class ShotEffects
{
    /// <summary>The template path of a weapon's flash.</summary>
    public static string PathOf(int id) => "Prefabs/shootEffects/" + id;

    /// <summary>Where the gun hand holds the grip in the run pose, on the character.</summary>
    public static Vector3 GripInRunPose => new(0.2f, 1.4f, 0.72f);

    /// <summary>Builds the flash of weapon <paramref name="id"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(int id, Transform? parent)
    {
        var style = WeaponStyle.Of(id);
        var root = new GameObject(id.ToString(System.Globalization.CultureInfo.InvariantCulture), parent, isUI: false);
        root.Transform.LocalPosition = GripInRunPose + new Vector3(0, 0.04f, style.MuzzleZ);
        var t = root.Transform;
        var hot = Color.Lerp(style.Glow, Color.White, 0.6f);
        ParticleKit.Burst(t, "Core", 3, hot, style.Glow, new FloatRange(0, 0.2f), new FloatRange(0.35f, 0.5f), new FloatRange(0.06f, 0.1f));
        switch (id)
        {
            case 4:
                ParticleKit.Burst(t, "Pellets", 18, style.Glow, hot, new FloatRange(14, 22), new FloatRange(0.05f, 0.09f), new FloatRange(0.1f, 0.18f), cone: 16);
                break;
            case 6:
                var spray = ParticleKit.Burst(t, "Rounds", 5, style.Glow, hot, new FloatRange(30, 40), new FloatRange(0.06f, 0.1f), new FloatRange(0.12f, 0.18f), cone: 4);
                spray.Emission.SetBursts(new ParticleBurst(0, 5, 3, 0.05f));
                spray.Main.Duration = 0.2f;
                break;
            case 7:
                ParticleKit.Burst(t, "Rail", 40, hot, style.Glow, new FloatRange(10, 70), new FloatRange(0.08f, 0.12f), new FloatRange(0.1f, 0.16f), cone: 0.5f, radius: 0.01f);
                break;
            case 5:
                ParticleKit.Burst(t, "Orb", 2, style.Glow, hot, new FloatRange(18, 22), new FloatRange(0.3f, 0.4f), new FloatRange(0.15f, 0.2f), cone: 1);
                ParticleKit.Burst(t, "Arcs", 10, hot, style.Glow, new FloatRange(2, 5), new FloatRange(0.04f, 0.07f), new FloatRange(0.08f, 0.15f));
                break;
            default:
                ParticleKit.Burst(t, "Tracer", 6, style.Glow, hot, new FloatRange(30, 45), new FloatRange(0.07f, 0.1f), new FloatRange(0.1f, 0.16f), cone: 3);
                ParticleKit.Burst(t, "Sparks", 8, hot, style.Glow, new FloatRange(3, 7), new FloatRange(0.03f, 0.05f), new FloatRange(0.08f, 0.14f), cone: 40);
                break;
        }
        root.AddComponent<EffectReplay>();
        return root;
    }
}
