using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The new player's gift notice; its only button closes it (the gift itself is granted by the tutorial level).</summary>
public sealed class NewUserGiftLayer : LayerBase
{
    /// <summary>Closes the notice.</summary>
    public void onClickOk()
    {
        AudioScript.getAudioScript().playSound_btn();
        GameObject.World.Destroy(GameObject);
    }
}
