using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers the results panel, the tutorial, unlock and gift popups, and their atlases.</summary>
public static class ResultsTemplates
{
    /// <summary>Registers the templates and the painter of "Atlas/gameover" and "Atlas/novice".</summary>
    public static void register()
    {
        PrefabRegistry.Register(GameOverPanelTemplate.Path, GameOverPanelTemplate.Build);
        PrefabRegistry.Register(NewUserGuideLayerTemplate.Path, NewUserGuideLayerTemplate.Build);
        PrefabRegistry.Register(UnlockLayerTemplate.Path, UnlockLayerTemplate.Build);
        PrefabRegistry.Register(NewUserGiftLayerTemplate.Path, NewUserGiftLayerTemplate.Build);
        Resources.AddLoader(ResultsArt.Load);
    }
}
