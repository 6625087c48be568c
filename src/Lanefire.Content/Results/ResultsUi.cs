using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Sprites of the results and tutorial atlases by name, for the templates of this folder.</summary>
internal static class ResultsUi
{
    public static Sprite? GameOver(string name) => AtlasUtil.getAtlas_gameover()?.GetSprite(name);

    public static Sprite? Novice(string name) => AtlasUtil.getAtlas_novice()?.GetSprite(name);
}
