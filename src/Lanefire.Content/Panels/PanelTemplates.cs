using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The shop, sign-in, settings and debug panels: their templates and their three painted atlases.</summary>
public static class PanelTemplates
{
    /// <summary>Registers the templates and the atlas painters with the current world.</summary>
    public static void register()
    {
        // Atlases are painted on first use and then kept by the resources' cache.
        Resources.AddLoader<SpriteAtlas>(static path => path switch
        {
            ShopAtlas.Path => ShopAtlas.Paint(),
            SignAtlas.Path => SignAtlas.Paint(),
            SetAtlas.Path => SetAtlas.Paint(),
            _ => null,
        });
        PrefabRegistry.Register(ShopPanelTemplate.Path, ShopPanelTemplate.Build);
        PrefabRegistry.Register(ShopRowTemplates.PathPrefix + "0", ShopRowTemplates.Scene);
        PrefabRegistry.Register(ShopRowTemplates.PathPrefix + "1", ShopRowTemplates.Skin);
        PrefabRegistry.Register(ShopRowTemplates.PathPrefix + "2", ShopRowTemplates.Weapon);
        PrefabRegistry.Register(ShopRowTemplates.PathPrefix + "3", ShopRowTemplates.Currency);
        PrefabRegistry.Register(SignLayerTemplate.Path, SignLayerTemplate.Build);
        PrefabRegistry.Register(SetPanelTemplate.Path, SetPanelTemplate.Build);
        // The main menu hosts the shop and the settings in its own panel holders (unless a harness put its own there).
        if (!PrefabRegistry.Has(MainLayerTemplate.PanelPath + "shopPanel")) PrefabRegistry.Register(MainLayerTemplate.PanelPath + "shopPanel", ShopPanelTemplate.Build);
        if (!PrefabRegistry.Has(MainLayerTemplate.PanelPath + "setPanel")) PrefabRegistry.Register(MainLayerTemplate.PanelPath + "setPanel", SetPanelTemplate.Build);
        PrefabRegistry.Register(DebugPanelTemplate.Path, DebugPanelTemplate.Build);
        WeaponPreviewTemplates.register();
    }
}
