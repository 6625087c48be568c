using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Registers the runners ("Prefabs/players/Player_A", "MainPlayer_A", "Player_B", "MainPlayer_B"), the hand weapons,
/// the muzzle flashes, the skin and crosshair textures, and the level's effect objects.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>Folder of the character templates.</summary>
    public const string PlayersFolder = "Prefabs/players/";

    /// <summary>Registers everything with the current world.</summary>
    public static void register()
    {
        SkinTextureLibrary.register();
        foreach (var family in RigFamily.All)
        {
            var f = family;
            PrefabRegistry.Register(PlayersFolder + f.Model, parent => RunnerRig.Build(f, f.DefaultSkin, parent, f.Model));
            PrefabRegistry.Register(PlayersFolder + f.MainModel, parent => RunnerRig.Build(f, f.DefaultSkin, parent, f.MainModel));
        }
        foreach (var weapon in WeaponStyle.All)
        {
            var id = weapon.Id;
            PrefabRegistry.Register(WeaponModels.PathOf(id), parent => WeaponModels.Build(id, parent));
            PrefabRegistry.Register(ShotEffects.PathOf(id), parent => ShotEffects.Build(id, parent));
        }
        EffectTemplates.register();
    }
}
