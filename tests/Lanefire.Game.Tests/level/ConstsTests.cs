/*
 * Pins the numbers, start values and names that Consts and a few related enums expose, so that a
 * reordered or renamed member fails a test instead of silently changing what saved data, tables or
 * paths mean.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public sealed class ConstsTests : GameTestBase
{
    /// <summary>
    /// Both limits belong to the lower level: 4200000000 gives 2 and one byte more gives 3, just as
    /// 2200000000 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(4200000001L, 3)]
    [InlineData(4200000000L, 2)]
    [InlineData(2200000001L, 2)]
    [InlineData(2200000000L, 1)]
    [InlineData(0L, 1)]
    public void graphicLevelForRam_Thresholds_AreStrict(long ram, int expected)
    {
        Assert.Equal(expected, Consts.graphicLevelForRam(ram));
    }

    [Fact]
    public void Switches_NewProcess_StartFromTheirInitialValues()
    {
        // These switches are static and other tests write to some of them, so this holds only
        // while such changes are undone between tests.
        Assert.Equal(("hp1", "0", "0", "-1", "-1", "1"),
            (Consts.test1_blood, Consts.hasBulletTime, Consts.hasPlane, Consts.test_videoBlood_btn, Consts.test_videoBlood_panel, Consts.test_1_2_8));
    }

    /// <summary>
    /// BaseConfigType has no 5. Closing that gap would move every later member onto another row id
    /// of the base table.
    /// </summary>
    [Theory]
    [InlineData(typeof(Consts.GameState), "Ready=0 Gaming=1 Pause=2 Die=3 End=4")]
    [InlineData(typeof(Consts.PlayerState), "Idle=0 RunStart=1 Run=2 Fly=3 BulletTime=4 Drop=5 Die=6 RunEnd=7 JumpPlane=8 DownPlane=9")]
    [InlineData(typeof(Consts.SongUnlockType), "Free=1 Gold=2 ad=3")]
    [InlineData(typeof(Consts.BlockType), "Normal=1 Empty=2 Obstacle=3 BulletTime=4 Plane=5 Gold=6 endFlag=7")]
    [InlineData(typeof(Consts.LayerChildPanel), "main=0 gameOver=1 gameRelive=2 song=3 shop=4 set=5")]
    [InlineData(typeof(Consts.Layer), "MainLayer=0 GameUILayer=1 LanguageLayer=2 DownMusicLayer=3 UnlockLayer=4 SignLayer=5 NewUserGiftLayer=6 NewUserGuideLayer=7")]
    [InlineData(typeof(Consts.SkinType), "Player=1 Weapon=2")]
    [InlineData(typeof(Consts.ShopTabType), "Scene=0 Skin_Player=1 Skin_Weapon=2 Gold=3")]
    [InlineData(typeof(Consts.DownServer), "localTime=0 aliyun=1 qiniu=2")]
    [InlineData(typeof(Consts.DevicePlatform), "Default=0 Win=1 Android=2 iOS=3")]
    [InlineData(typeof(BaseData), "jinbi=1 zuanshi=2 tili=3")]
    [InlineData(typeof(SetData), "isOpenVibrate=0 isOpenSound=1 sensitivity=2 graphic=3")]
    [InlineData(typeof(BaseConfigEntity.BaseConfigType),
        "game_use_tili=1 one_tili_needSecond=2 max_tili=3 init_gold=4 wudi_buff_need_hitcount=6 wudi_buff_time=7 unlock_bullettime=8 " +
        "unlock_plane=9 baoxiangzuanshi_shao=10 baoxiangzuanshi_zhong=11 baoxiangzuanshi_duo=12 goldModel_trueNum=13 playGameAddZhangAiGaiLv=14 newUserGift=15")]
    public void Enumerations_SavedAndTabledNumbers_AreFixed(Type type, string expected)
    {
        // Enum.GetValues sorts by number, not by place in the source, so moving a member is
        // harmless here as long as its number stays.
        var actual = string.Join(" ", Enum.GetValues(type).Cast<object>().Select(v => $"{Enum.GetName(type, v)}={Convert.ToInt32(v)}"));

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Layer_ValueName_IsTheTemplatePath()
    {
        // Concatenation uses the member's name, so renaming a Layer member also changes the path
        // built from it.
        Assert.Equal("Prefabs/Layers/SignLayer", "Prefabs/Layers/" + Consts.Layer.SignLayer);
    }
}
