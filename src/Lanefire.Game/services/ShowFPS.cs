using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Writes the frame rate at the top of the screen twice a second.</summary>
public sealed class ShowFPS : Behaviour
{
    /// <summary>The created text.</summary>
    public Text? text;

    /// <summary>Seconds between two refreshes.</summary>
    public float refreshDur = 0.5f;

    /// <inheritdoc />
    protected override void Start()
    {
        var obj = CommonUtil.createObjFromPrefab(Transform, "Prefabs/UI/Text");
        text = obj?.GetComponent<Text>();
        if (obj != null)
        {
            var screen = Pointer.ScreenSize;
            var at = Canvas.ScreenToCanvas(new Vector2(MathF.Floor(screen.X / 2), screen.Y - 20));
            obj.Transform.Position = new Vector3(at, 0);
        }
        if (text != null) text.FontSize = 22;
        InvokeRepeating(refresh, refreshDur, refreshDur);
    }

    /// <summary>Writes "fps:" and the whole frames per second of the last frame.</summary>
    public void refresh()
    {
        if (text != null) text.Value = "fps:" + (int)(1f / Math.Max(Time.deltaTime, 1e-6f));
    }
}
