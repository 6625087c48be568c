using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>What <see cref="GameBoot.start"/> built: the canvases and the shell.</summary>
public sealed record StartScene(Canvas CanvasBg, Canvas Canvas, Canvas CanvasHigh, Canvas CanvasShrink, GlobalComponent Shell, GameObject Services, SplashLayer? Splash);
