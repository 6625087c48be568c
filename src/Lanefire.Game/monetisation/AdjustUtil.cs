using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Sends attribution events by their tokens.</summary>
public static class AdjustUtil
{
    /// <summary>Sends one attribution event whose token is <paramref name="value"/>, without a purchase receipt.</summary>
    public static void sendEvent(string value)
    {
        try
        {
            Debug.Log("AdjustUtil.sendEvent:" + value);
            PlatformServices.attribution.TrackEvent(value);
        }
        catch (Exception e)
        {
            Debug.LogException("AdjustUtil.sendEvent 异常:" + e.Message, e);
        }
    }
}
