using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>Registers the menus' templates and their atlases.</summary>
public static class MenuTemplates
{
    /// <summary>Registers the main layer, the language layer, the toast, the plain text and button, the menu atlases and the click.</summary>
    public static void register()
    {
        PrefabRegistry.Register(MainLayerTemplate.Path, MainLayerTemplate.Build);
        PrefabRegistry.Register(LanguageLayerTemplate.Path, LanguageLayerTemplate.Build);
        PrefabRegistry.Register(ToastScript.PrefabPath, CommonTemplates.BuildToast);
        PrefabRegistry.Register("Prefabs/UI/Text", CommonTemplates.BuildText);
        PrefabRegistry.Register("Prefabs/UI/Button", CommonTemplates.BuildButton);
        Resources.AddLoader(MenuArt.Load);
        Resources.AddLoader(MenuSounds.Load);
    }
}
