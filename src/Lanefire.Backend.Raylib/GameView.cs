namespace Lanefire.Backend.Raylib;

/// <summary>
/// The letterboxed rectangle the game draws into, window pixels from the top-left, plus the framebuffer size.
/// The game view keeps the 720:1560 portrait aspect; bars fill the rest of the window.
/// </summary>
internal readonly record struct GameView(int X, int Y, int Width, int Height, int FramebufferWidth, int FramebufferHeight)
{
    /// <summary>Width over height of the game view.</summary>
    public const float Aspect = 720f / 1560f;

    /// <summary>The largest rectangle of the game's aspect centred in a window of the given size.</summary>
    public static GameView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var w = windowWidth;
        var h = (int)MathF.Round(w / Aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(h * Aspect));
        }
        return new GameView((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, windowWidth, windowHeight);
    }

    /// <summary>A window position (pixels from the top-left) as game-view pixels from the view's bottom-left.</summary>
    public System.Numerics.Vector2 ToGameView(System.Numerics.Vector2 window) => new(window.X - X, Height - (window.Y - Y));

    /// <summary>Canvas units to pixels.</summary>
    public float CanvasScale => Math.Min(Width / 720f, Height / 1560f);
}
