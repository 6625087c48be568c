using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>One colour variant of a world: the colours its materials, textures and fog are made from.</summary>
/// <param name="SkyTop">Colour at the top of the sky.</param>
/// <param name="Horizon">Colour of the horizon band; also the fog colour, so the road melts into the sky.</param>
/// <param name="Ground">Lit colour of the land beside the road.</param>
/// <param name="Road">Base colour of the road surface.</param>
/// <param name="Line">Glow of the lane lines.</param>
/// <param name="Accent">Main neon glow.</param>
/// <param name="Accent2">Second neon glow (rings, rails).</param>
/// <param name="Structure">Lit colour of towers, walls and frames.</param>
/// <param name="Feature">The world's own feature (sun, lava, ice, panels).</param>
/// <param name="Light">Colour of the directional light.</param>
/// <param name="Ambient">Ambient light.</param>
public readonly record struct WorldVariant(
    Color SkyTop, Color Horizon, Color Ground, Color Road, Color Line, Color Accent, Color Accent2,
    Color Structure, Color Feature, Color Light, Color Ambient);
