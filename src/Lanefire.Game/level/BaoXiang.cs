using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The treasure chest of bullet time: starts the shrinking ring when its appearance ends.</summary>
public sealed class BaoXiang : Behaviour
{
    /// <summary>The ring's fixed twin (set on the template; not used by the logic).</summary>
    public GameObject? zhunxing2;

    /// <summary>Length of the ring's shrink, seconds.</summary>
    public const float ringSeconds = 3f;

    /// <inheritdoc />
    protected override void Awake() => hideRings();

    /// <inheritdoc />
    protected override void OnDisable() => hideRings();

    /// <summary>End of the appearance animation: the ring appears over the chest and shrinks to nothing in 3 s.</summary>
    public void showEnd()
    {
        if (GameUILayerScript.s_instance is not { } ui) return;
        var ring = ui.baoxiang_zhunxing;
        var twin = ui.baoxiang_zhunxing2;
        if (ring == null) return;
        var onUi = CommonUtil.WorldPosToUI(Transform.Position);
        ring.GameObject.SetActive(true);
        ring.LocalScale = System.Numerics.Vector3.One;
        ring.LocalPosition = new System.Numerics.Vector3(onUi, 0);
        if (twin != null)
        {
            twin.GameObject.SetActive(true);
            twin.LocalScale = System.Numerics.Vector3.One;
            twin.LocalPosition = ring.LocalPosition;
        }
        ring.DoScale(0, ringSeconds).SetEase(Ease.Linear).OnComplete(hideRings);
    }

    private static void hideRings()
    {
        if (GameUILayerScript.s_instance is not { } ui) return;
        ui.baoxiang_zhunxing?.GameObject.SetActive(false);
        ui.baoxiang_zhunxing2?.GameObject.SetActive(false);
    }
}
