using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>Opens a menu screen named on the command line once the menu has started (for looking at screens and screenshots).</summary>
internal sealed class MenuGoto : Behaviour
{
    private string _screen = "";

    /// <summary>The screen names accepted by --goto.</summary>
    public const string Screens = "songs, hot, favourites, mymusic, language, shop, settings, sign, results, results-fail, guide1, guide2, unlock-bullet[:page], unlock-plane[:page], gift";

    /// <summary>Schedules <paramref name="screen"/> to open 0.5 s after the menu's start-up.</summary>
    public static void Schedule(string screen)
    {
        var go = new GameObject("MenuGoto");
        go.World.DontDestroyOnLoad(go);
        go.AddComponent<MenuGoto>()._screen = screen;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The menu's start-up runs 0.2 s after its first frame; its atlas is loaded once it has.
        if (MainLayerScript.s_instance is not { atlas_main: not null } menu || Time.time < 0.7f) return;
        switch (_screen)
        {
            case "hot": menu.showTabSongType(1); break;
            case "favourites": menu.showTabSongType(2); break;
            case "mymusic": menu.showTabSongType(MainLayerScript.MyMusicTab); break;
            case "language": LayerManager.showLayer(Consts.Layer.LanguageLayer); break;
            case "songs": menu.showTabBottom(0); break;
            case "shop": menu.showTabBottom(1); break;
            case "settings": menu.showTabBottom(2); break;
            case "sign": LayerManager.showLayer(Consts.Layer.SignLayer); break;
            case "results": ResultsPreview.showResults(menu, true); break;
            case "results-fail": ResultsPreview.showResults(menu, false); break;
            case "guide1": ResultsPreview.showGuide(1); break;
            case "guide2": ResultsPreview.showGuide(2); break;
            case "gift": LayerManager.showLayer(Consts.Layer.NewUserGiftLayer); break;
            case var unlock when unlock.StartsWith("unlock-", StringComparison.Ordinal): ResultsPreview.showUnlock(unlock); break;
            default: Debug.LogWarning("--goto: unknown screen " + _screen + " (known: " + Screens + ")"); break;
        }
        World.Current?.Destroy(GameObject);
    }
}
