using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The main menu; its screens and start-up are added beside this file.</summary>
public sealed partial class MainLayerScript : LayerBase
{
    /// <summary>The live main menu.</summary>
    public static MainLayerScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<MainLayerScript?> w_s_instance = new(static () => default);

    /// <summary>The stamina countdown text of the top bar.</summary>
    public Text? text_tili_time;

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }
}
