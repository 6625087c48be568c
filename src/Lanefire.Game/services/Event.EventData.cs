using Lanefire.Engine;

namespace Lanefire.Game;

public static partial class Event
{
    /// <summary>An event handler.</summary>
    public delegate void EventCallBack(EventCallBackData data);

    /// <summary>The payload of an event; every field is set by the sender.</summary>
    public sealed class EventCallBackData
    {
        /// <summary>An integer value.</summary>
        public int data_int;

        /// <summary>A text value.</summary>
        public string data_string = "";

        /// <summary>A flag.</summary>
        public bool data_bool = true;

        /// <summary>A scene transform, or none.</summary>
        public Transform? data_transform;
    }

    /// <summary>One registration.</summary>
    public sealed class EventData
    {
        /// <summary>The event name (exact).</summary>
        public string eventName = "";

        /// <summary>Its handler.</summary>
        public EventCallBack? callback;
    }
}
