/*
 * Clears the static state of the game classes in one call, so that a test does not see values left
 * by an earlier one in the same process. Most classes reset themselves, while three static members
 * are assigned here directly. New static state in the game must be added to this list, or it
 * carries over between tests.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>Puts every process-wide piece of game state back where a new process starts.</summary>
internal static class GameReset
{
    public static void all()
    {
        Consts.resetSwitches();
        GameClock.reset();
        RandomUtil.reset();
        TimerUtil.resetForTests();
        Event.resetForTests();
        TouchUtil.resetForTests();
        PlatformUtil.resetForTests();
        GameData.resetForTests();
        SongEntity.resetForTests();
        // Only drops the reference; the old instance is not destroyed here.
        GameScript.s_instance = null;
        CommonUtil.time_start = 0;
        CommonUtil.mainCanvas = null;
        BaseConfigEntity.resetForTests();
        BlockGroupEntity.resetForTests();
        EndSongEntity.resetForTests();
        LanguageEntity.resetForTests();
        SceneABTestEntity.resetForTests();
        SceneEntity.resetForTests();
        ShopEntity.resetForTests();
        SignEntity.resetForTests();
        SkinEntity.resetForTests();
        SongListEntity.resetForTests();
        WeaponEntity.resetForTests();
        FirebaseUtil.resetForTests();
        ABTestUtil.resetForTests();
        PlatformServices.resetForTests();
        BuildSettings.resetForTests();
        Config.resetForTests();
        AdManager.resetForTests();
        AdPageUtil.resetForTests();
        GlobalComponent.resetForTests();
    }
}
