using System.Collections.Immutable;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The language choice: eleven rows; picking one applies it to every label on screen at once.</summary>
public sealed class LanguageLayer : LayerBase
{
    /// <summary>The languages offered, in order: code and name shown.</summary>
    public static readonly ImmutableArray<(string Code, string Name)> Languages =
    [
        ("US", "English"), ("CN", "中文"), ("ID", "Indonesia"), ("VI", "Tiếng Việt"), ("RU", "Русский"), ("BR", "Português"),
        ("PH", "Pilipino"), ("ES", "Español"), ("TH", "ไทย"), ("AR", "عربى"), ("FR", "Français"),
    ];

    /// <summary>Parent of the rows.</summary>
    public Transform? content;

    /// <summary>Template of one row (children "Text", "Toggle", "img_kuang").</summary>
    public Func<Transform?, GameObject>? demo_item;

    /// <summary>The languages listed.</summary>
    public readonly List<LanguageData> list_data = new();

    /// <summary>The toggle of the row currently chosen.</summary>
    public Toggle? curChoiceToggle;

    /// <inheritdoc />
    protected override void Start()
    {
        list_data.Clear();
        foreach (var (code, name) in Languages) list_data.Add(new LanguageData(code, name));
        if (content == null || demo_item == null) return;
        var current = GameData.getLanguage();
        foreach (var data in list_data)
        {
            var row = demo_item(content);
            row.Name = data.country;
            var label = row.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            if (label != null) label.Value = data.data;
            var toggle = row.Transform.Find("Toggle")?.GameObject.GetComponent<Toggle>();
            if (toggle == null) continue;
            var code = data.country;
            toggle.OnValueChanged.AddListener(isOn => onToggle(toggle, code, isOn));
            if (code != current) continue;
            curChoiceToggle = toggle;
            toggle.SetIsOnWithoutNotify(true);
            setFrame(toggle, true);
        }
    }

    /// <summary>The close button: button sound, then the layer goes.</summary>
    public void onClickClose()
    {
        AudioScript.getAudioScript().playSound_btn();
        World.Current?.Destroy(GameObject);
    }

    private void onToggle(Toggle toggle, string code, bool isOn)
    {
        if (!isOn)
        {
            // The chosen row cannot be switched off by tapping it again: one language is always chosen.
            if (toggle == curChoiceToggle) toggle.SetIsOnWithoutNotify(true);
            return;
        }
        AudioScript.getAudioScript().playSound_btn();
        if (toggle == curChoiceToggle) return;
        if (curChoiceToggle != null)
        {
            curChoiceToggle.SetIsOnWithoutNotify(false);
            setFrame(curChoiceToggle, false);
        }
        curChoiceToggle = toggle;
        setFrame(toggle, true);
        GameData.setLanguage(code);
        LanguageManager.refresh();
    }

    private static void setFrame(Toggle toggle, bool shown)
    {
        var frame = toggle.Transform.Parent?.Find("img_kuang");
        if (frame != null) frame.LocalScale = new Vector3(shown ? 1 : 0, 1, 1);
    }
}
