using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// A strip across the top of the window that tells the player when their saved profile cannot be read or saved
/// (<see cref="PlayerPrefs.Problem"/>): what happened and what it means for their progress. A click closes it; a
/// different problem later shows again. It sits on its own canvas above every game canvas.
/// </summary>
public sealed class ProblemStrip : Behaviour
{
    /// <summary>Name of the strip's canvas.</summary>
    public const string CanvasName = "Canvas_Message";

    /// <summary>Sort order of the strip's canvas: above every canvas of the game.</summary>
    public const int SortOrder = 30000;

    private const float Width = 700f;
    private const float Height = 260f;

    private RectTransform? _panel;
    private Text? _text;
    private StoreProblem? _shown;
    private StoreProblem? _dismissed;

    /// <summary>The problem on screen now, or null while the strip is hidden.</summary>
    public StoreProblem? Shown => _shown;

    /// <summary>Adds the strip to the current world; it survives scene changes.</summary>
    public static ProblemStrip Install()
    {
        var canvas = Canvas.Create(CanvasName, SortOrder);
        World.Current!.DontDestroyOnLoad(canvas.GameObject);
        var panel = new GameObject("ProblemStrip", canvas.Transform, isUI: true);
        var rt = panel.RectTransform!;
        rt.SizeDelta = new Vector2(Width, Height);
        rt.AnchoredPosition = new Vector2(0, Canvas.ReferenceHeight / 2 - Height / 2 - 10);
        var back = panel.AddComponent<Image>();
        back.Color = new Lanefire.Engine.Color(0.50f, 0.08f, 0.10f, 1f);
        var button = panel.AddComponent<Button>();

        var label = new GameObject("Message", panel.Transform, isUI: true);
        label.RectTransform!.SizeDelta = new Vector2(Width - 40, Height - 24);
        var text = label.AddComponent<Text>();
        text.FontSize = 25;
        text.Color = Lanefire.Engine.Color.White;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = true;

        var strip = canvas.GameObject.AddComponent<ProblemStrip>();
        strip._panel = rt;
        strip._text = text;
        button.OnClick.AddListener(strip.Dismiss);
        strip.Hide();
        return strip;
    }

    /// <summary>Closes the strip until a different problem comes up.</summary>
    public void Dismiss()
    {
        _dismissed = _shown;
        Hide();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var problem = PlayerPrefs.Problem;
        if (problem is null || problem == _dismissed)
        {
            if (_shown is not null) Hide();
            return;
        }
        if (problem == _shown) return;
        _shown = problem;
        _text!.Value = problem.Message + "\n(click to close)";
        _panel!.LocalScale = Vector3.One;
    }

    private void Hide()
    {
        _shown = null;
        if (_panel is not null) _panel.LocalScale = Vector3.Zero;
    }
}
