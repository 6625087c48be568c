using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A named event bus: one callback per event name, called synchronously by <see cref="sendEvent"/>.</summary>
public static partial class Event
{
    /// <summary>Registrations in order of first registration.</summary>
    public static List<EventData> eventList => w_eventList.Value;

    private static readonly WorldLocal<List<EventData>> w_eventList = new(static () => new List<EventData>());

    /// <summary>Sets the callback of an event name, replacing an earlier one.</summary>
    public static void registerEvent(string eventName, EventCallBack callback)
    {
        var existing = getEventData(eventName);
        if (existing is not null)
        {
            existing.callback = callback;
            return;
        }
        eventList.Add(new EventData { eventName = eventName, callback = callback });
    }

    /// <summary>Calls the callback of an event name with the data; logs when nobody registered it.</summary>
    public static void sendEvent(string eventName, EventCallBackData data)
    {
        var entry = getEventData(eventName);
        if (entry?.callback is null)
        {
            Debug.Log("没有此事件：" + eventName);
            return;
        }
        entry.callback(data);
    }

    internal static EventData? getEventData(string eventName)
    {
        foreach (var e in eventList)
            if (string.Equals(e.eventName, eventName, StringComparison.Ordinal)) return e;
        return null;
    }
}
