using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The world's air: fog, ambient light, the sun's colour and the camera's background follow the colour variant the
/// sky shows (its texture name ends in the variant digit), blending over a moment when the variant changes. The
/// sun is the scene's main light: the world's own, unless the level brought one first.
/// </summary>
public sealed class WorldAtmosphere : Behaviour
{
    private const float BlendSeconds = 0.6f;

    private WorldTheme _theme;
    private MeshRenderer? _sky;
    private Light? _light;
    private Texture? _lastSkyTexture;
    private WorldVariant _from;
    private WorldVariant _to;
    private float _blend = 1f;

    /// <summary>The variant the air is showing or blending toward (1..3).</summary>
    public int variant { get; private set; } = 1;

    /// <summary>Gives the world whose air this is, the sky whose texture names the variant, and the sun.</summary>
    public void Setup(WorldTheme theme, MeshRenderer sky, Light light)
    {
        _theme = theme;
        _sky = sky;
        _light = light;
        _from = _to = theme.Variant(1);
        _lastSkyTexture = sky.SharedMaterial?.MainTexture;
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = theme.FogStart;
        RenderSettings.FogEndDistance = theme.FogEnd;
        Apply(_to, _to, 1f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_sky is null) return;
        var texture = _sky.SharedMaterial?.MainTexture;
        if (!ReferenceEquals(texture, _lastSkyTexture))
        {
            _lastSkyTexture = texture;
            var name = texture?.Name ?? "";
            if (name.Length > 0 && name[^1] is >= '1' and <= '3')
            {
                variant = name[^1] - '0';
                _from = Current();
                _to = _theme.Variant(variant);
                _blend = 0f;
            }
        }
        if (_blend >= 1f) return;
        _blend = Math.Min(1f, _blend + Time.unscaledDeltaTime / BlendSeconds);
        Apply(_from, _to, _blend);
    }

    private Light? Sun => Light.Main ?? _light;

    private WorldVariant Current() => _to with
    {
        Horizon = RenderSettings.FogColor,
        Ambient = RenderSettings.AmbientColor,
        Light = Sun?.Color ?? _to.Light,
    };

    private void Apply(WorldVariant from, WorldVariant to, float t)
    {
        var fog = Color.Lerp(from.Horizon, to.Horizon, t);
        RenderSettings.FogColor = fog;
        RenderSettings.AmbientColor = Color.Lerp(from.Ambient, to.Ambient, t);
        if (Sun is { } sun) sun.Color = Color.Lerp(from.Light, to.Light, t);
        if (Camera.Main is { } camera) camera.ClearColor = fog;
    }
}
