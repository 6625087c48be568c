using Lanefire.Engine;

namespace Lanefire.Desktop.Rigs;

/// <summary>Takes the runners' animation events in the viewer, where no game answers them (the viewer picks the next clip itself).</summary>
internal sealed class RigsEventSink : Behaviour
{
    public void startJumpEnd() { }
    public void showHuoJianTong() { }
    public void onJumpEnd() { }
    public void onAimEnd() { }
    public void onShootEnd() { }
    public void onDropEnd() { }
    public void runshootEnd() { }
    public void rollEnd() { }
    public void onDieEnd() { }
    public void runEnd() { }
    public void jumpplaneEnd() { }
    public void downplaneEnd() { }
}
