using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>Registers every object template the game instantiates by path.</summary>
public static class ContentRegistry
{
    /// <summary>Registers the templates with the current world's registry.</summary>
    public static void registerAll()
    {
        CharacterTemplates.register();
        PrefabRegistry.Register(DownMusicLayerTemplate.Path, DownMusicLayerTemplate.Build);
        WorldTemplates.register();
        MenuTemplates.register();
        PanelTemplates.register();
        ResultsTemplates.register();
        LevelTemplates.register();
    }
}
