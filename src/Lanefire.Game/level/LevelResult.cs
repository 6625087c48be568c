namespace Lanefire.Game;

/// <summary>
/// What a finished level hands the results panel: the song, the blocks hit out of the level's total, the three
/// star thresholds (hits), the coins touched and diamonds won, and whether the run reached the end flag.
/// </summary>
/// <param name="songID">The song of the level.</param>
/// <param name="hitBlockCount">Blocks hit.</param>
/// <param name="allBlockCount">Normal blocks of the level (the denominator of the progress).</param>
/// <param name="star1">Hits needed for the first star; 0 when the song's thresholds were malformed.</param>
/// <param name="star2">Hits needed for the second star.</param>
/// <param name="star3">Hits needed for the third star.</param>
/// <param name="addGoldCount">Coins touched in the closing gold run.</param>
/// <param name="addZuanShiCount">Diamonds won from the bullet-time chest.</param>
/// <param name="isSuccess">True when the run reached the end flag, false after a death or an exit.</param>
public readonly record struct LevelResult(int songID, int hitBlockCount, int allBlockCount, int star1, int star2, int star3,
    int addGoldCount, int addZuanShiCount, bool isSuccess);
