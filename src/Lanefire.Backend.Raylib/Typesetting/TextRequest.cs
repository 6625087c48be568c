namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// Everything that decides how a label's pixels look; equal requests share one rasterised texture.
/// Sizes in pixels of the game view; colours as packed RGBA8 (0 for none).
/// </summary>
internal readonly record struct TextRequest(
    string Value,
    float FontPx,
    bool Bold,
    float WrapWidthPx,
    HorizontalAlign Align,
    float LineSpacing,
    uint FillRgba,
    uint OutlineRgba,
    float OutlinePx,
    uint ShadowRgba);
