using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A short message that rises 200 canvas units over one second on the upper canvas and disappears.</summary>
public sealed class ToastScript : Behaviour
{
    /// <summary>The toast template's path.</summary>
    public const string PrefabPath = "Prefabs/Commons/Toast";

    /// <summary>The upper UI canvas ("Canvas_High"), found on first use and kept.</summary>
    public static Transform? s_canvas { get => w_canvas.Value; set => w_canvas.Value = value; }

    private static readonly WorldLocal<Transform?> w_canvas = new(static () => default);

    /// <summary>Shows <paramref name="text"/> (already localised); any error is logged and nothing is shown.</summary>
    public static void show(string text)
    {
        try
        {
            if (s_canvas is not { IsAlive: true })
                s_canvas = World.Require().Find("Canvas_High")?.Transform ?? throw new InvalidOperationException("no Canvas_High");
            var toast = CommonUtil.createObjFromPrefab(s_canvas, PrefabPath) ?? throw new InvalidOperationException("no template " + PrefabPath);
            var label = toast.Transform.Find("Text")?.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException("toast without Text");
            label.Value = text;
            toast.Transform.DoLocalMove(new Vector3(0, 200, 0), 1f).OnComplete(() => World.Current?.Destroy(toast));
        }
        catch (Exception e)
        {
            Debug.LogException("ToastScript.show异常：" + e.Message, e);
        }
    }
}
