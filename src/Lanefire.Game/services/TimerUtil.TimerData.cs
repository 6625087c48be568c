namespace Lanefire.Game;

public sealed partial class TimerUtil
{
    /// <summary>A timer callback: no arguments, no result.</summary>
    public delegate void OnCallBack();

    /// <summary>One pending timer.</summary>
    public sealed class TimerData
    {
        /// <summary>Seconds accumulated since it was scheduled.</summary>
        public float curTime;

        /// <summary>Owner name of the scheduler.</summary>
        public string from = "";

        /// <summary>The delay, seconds: due when <see cref="curTime"/> reaches it.</summary>
        public float endTime;

        /// <summary>The callback; may be empty.</summary>
        public OnCallBack? onCallBack;
    }
}
