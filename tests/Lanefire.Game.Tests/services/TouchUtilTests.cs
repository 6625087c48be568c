/*
 * Feeds pointer input frame by frame and checks which TouchUtil handlers are called. The
 * constructor adds the component to an object, and its per-frame update passes each press, move or
 * release to the static handler lists in order of registration. A handler that returns true stops
 * the event there.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class TouchUtilTests : GameTestBase
{
    private readonly List<string> _calls = new();

    public TouchUtilTests()
    {
        new GameObject("TouchUtil").AddComponent<TouchUtil>();
    }

    [Fact]
    public void Update_PressDragRelease_DispatchesOneKindPerFrameWithPosition()
    {
        TouchUtil.registerBegan(p => { _calls.Add($"began {p.X},{p.Y}"); return false; });
        TouchUtil.registerMoved(p => { _calls.Add($"moved {p.X},{p.Y}"); return false; });
        TouchUtil.registerEnded(p => { _calls.Add($"ended {p.X},{p.Y}"); return false; });

        // Five frames follow: the press gives began, a held pointer gives moved even without
        // motion, the new position gives moved again, the release gives ended, and the idle frame
        // gives nothing.
        Input.FeedPointerPosition(new Vector2(10, 20));
        Input.FeedPointerDown();
        Step();
        Step();
        Input.FeedPointerPosition(new Vector2(30, 20));
        Step();
        Input.FeedPointerUp();
        Step();
        Step();

        Assert.Equal(["began 10,20", "moved 10,20", "moved 30,20", "ended 30,20"], _calls);
        Assert.NotNull(TouchUtil.s_instance);
    }

    [Fact]
    public void Dispatch_HandlerReturnsTrue_LaterHandlersDoNotSeeTheEvent()
    {
        TouchUtil.registerBegan(_ => { _calls.Add("first"); return false; });
        TouchUtil.registerBegan(_ => { _calls.Add("consumer"); return true; });
        TouchUtil.registerBegan(_ => { _calls.Add("after"); return false; });

        Input.FeedPointerDown();
        Step();

        Assert.Equal(["first", "consumer"], _calls);
    }

    [Fact]
    public void clearAllRegister_AfterRegistering_NothingIsCalled()
    {
        TouchUtil.registerBegan(_ => { _calls.Add("x"); return false; });
        TouchUtil.clearAllRegister();

        Input.FeedPointerDown();
        Step();

        Assert.Empty(_calls);
    }
}
