/*
 * Checks the static registry in Event: a name holds one callback, a send reaches it with its
 * payload, and an unknown name is logged instead of throwing.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class EventTests : GameTestBase
{
    [Fact]
    public void registerEvent_SameNameTwice_ReplacesTheCallback()
    {
        var calls = new List<string>();
        Event.registerEvent("refresh", _ => calls.Add("first"));
        Event.registerEvent("refresh", d => calls.Add("second:" + d.data_int));

        Event.sendEvent("refresh", new Event.EventCallBackData { data_int = 7 });

        Assert.Equal(["second:7"], calls);
        Assert.Single(Event.eventList);
    }

    [Fact]
    public void sendEvent_NobodyRegistered_LogsAndCallsNothing()
    {
        Event.registerEvent("a", _ => throw new InvalidOperationException("wrong event"));

        // The names differ in case, so the throwing callback would run if the lookup ignored case.
        // The log line must carry the name as sent.
        Event.sendEvent("A", new Event.EventCallBackData());

        Assert.True(Logged("没有此事件：A"));
    }

    [Fact]
    public void EventCallBackData_New_HasTheDocumentedDefaults()
    {
        var d = new Event.EventCallBackData();

        Assert.Equal((0, "", true), (d.data_int, d.data_string, d.data_bool));
        Assert.Null(d.data_transform);
    }
}
