namespace Lanefire.Game;

public sealed partial class BaseConfigEntity
{
    /// <summary>The rows of the base table; there is no type 5.</summary>
    public enum BaseConfigType
    {
        /// <summary>Stamina spent by starting a level (and the minimum needed to start one).</summary>
        game_use_tili = 1,
        /// <summary>Seconds for one point of stamina to regenerate.</summary>
        one_tili_needSecond = 2,
        /// <summary>Stamina cap and the stamina of a new profile.</summary>
        max_tili = 3,
        /// <summary>Gold of a new profile.</summary>
        init_gold = 4,
        /// <summary>Hits needed to earn the invincibility buff.</summary>
        wudi_buff_need_hitcount = 6,
        /// <summary>Duration of the invincibility buff, in the unit of the display's buff timer.</summary>
        wudi_buff_time = 7,
        /// <summary>Not read.</summary>
        unlock_bullettime = 8,
        /// <summary>Not read.</summary>
        unlock_plane = 9,
        /// <summary>Diamonds for a chest hit graded "cool".</summary>
        baoxiangzuanshi_shao = 10,
        /// <summary>Diamonds for a chest hit graded "great".</summary>
        baoxiangzuanshi_zhong = 11,
        /// <summary>Diamonds for a chest hit graded "perfect".</summary>
        baoxiangzuanshi_duo = 12,
        /// <summary>Gold per collected coin of the gold run, in tenths.</summary>
        goldModel_trueNum = 13,
        /// <summary>Percentage points of obstacle probability added per level played.</summary>
        playGameAddZhangAiGaiLv = 14,
        /// <summary>Id of the scene given as the new player's gift.</summary>
        newUserGift = 15,
    }
}
