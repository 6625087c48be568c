namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// A label's pixels: RGBA8, not premultiplied, top row first. The block (the lines' boxes, without ink that
/// reaches past them) sits at (BlockX, BlockY) from the bitmap's top-left, pixels.
/// </summary>
internal sealed class RasterizedText
{
    public RasterizedText(byte[] pixels, int width, int height, float blockX, float blockY, float blockWidth, float blockHeight)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        BlockX = blockX;
        BlockY = blockY;
        BlockWidth = blockWidth;
        BlockHeight = blockHeight;
    }

    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    public float BlockX { get; }

    public float BlockY { get; }

    public float BlockWidth { get; }

    public float BlockHeight { get; }
}
