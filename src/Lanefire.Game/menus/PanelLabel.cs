using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>A static label of the panels: shows the language text of its key when it starts and on <see cref="refresh"/>.</summary>
public sealed class PanelLabel : Behaviour
{
    /// <summary>Language key of the label.</summary>
    public string key = "";

    /// <inheritdoc />
    protected override void Start() => refresh();

    /// <summary>Writes the key's text in the current language into the label.</summary>
    public void refresh()
    {
        var label = GameObject.GetComponent<Text>();
        if (label != null && key.Length > 0) label.Value = MenuBridge.text(key);
    }

    /// <summary>Refreshes every panel label under <paramref name="root"/>, hidden ones included.</summary>
    public static void refreshAll(GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<PanelLabel>(includeInactive: true)) label.refresh();
    }
}
