namespace Lanefire.Engine;

/// <summary>Anything with a colour that fades and colour tweens can drive (images, texts, materials).</summary>
public interface IColorTarget
{
    /// <summary>The colour, channels 0..1.</summary>
    Color Color { get; set; }
}
