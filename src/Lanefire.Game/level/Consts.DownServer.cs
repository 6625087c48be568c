namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The source from which a song file is fetched.</summary>
    public enum DownServer
    {
        /// <summary>The local server.</summary>
        localTime = 0,
        /// <summary>The first content server.</summary>
        aliyun = 1,
        /// <summary>The second content server.</summary>
        qiniu = 2,
    }
}
