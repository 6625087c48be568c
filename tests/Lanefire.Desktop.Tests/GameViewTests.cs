/*
 * Checks the arithmetic that fits a 720:1560 view into a window and maps window pixels into it,
 * without opening a window.
 */
using System.Numerics;
using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests;

public sealed class GameViewTests
{
    /// <summary>
    /// A width of 1000 leaves 280 spare pixels, 140 on each side; a height of 2000 leaves 440, so
    /// 220 above and below.
    /// </summary>
    [Theory]
    [InlineData(720, 1560, 0, 0, 720, 1560)]
    [InlineData(1000, 1560, 140, 0, 720, 1560)]
    [InlineData(720, 2000, 0, 220, 720, 1560)]
    [InlineData(360, 780, 0, 0, 360, 780)]
    public void Fit_KeepsThePortraitAspect_AndCentresTheBars(int w, int h, int x, int y, int vw, int vh)
    {
        var v = GameView.Fit(w, h);

        Assert.Equal((x, y, vw, vh), (v.X, v.Y, v.Width, v.Height));
    }

    [Fact]
    public void ToGameView_MapsWindowPixelsToTheViewWithTheOriginBottomLeft()
    {
        var v = GameView.Fit(1000, 1560);

        Assert.Equal(new Vector2(0, 1560), v.ToGameView(new Vector2(140, 0)));
        Assert.Equal(new Vector2(720, 0), v.ToGameView(new Vector2(860, 1560)));
        // 100 - 140 = -40: a point on the left bar stays outside the view and is not clamped to
        // its edge.
        Assert.Equal(new Vector2(-40, 780), v.ToGameView(new Vector2(100, 780)));
    }
}
