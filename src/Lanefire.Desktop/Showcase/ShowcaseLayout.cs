using System.Numerics;

namespace Lanefire.Desktop.Showcase;

/// <summary>
/// Where the showcase's panel parts sit, canvas units (720 x 1560, origin at the centre, y up). Tests use the
/// language rows' rectangles to look for text in the screenshot.
/// </summary>
internal static class ShowcaseLayout
{
    public static readonly Vector2 PanelCenter = new(0, -380);
    public static readonly Vector2 PanelSize = new(680, 760);
    public const float ButtonsY = -70;
    public const float ControlsY = -185;
    public const float ListTop = -250;
    public const float RowHeight = 40;
    public const float RowPitch = 44;
    public const float RowWidth = 624;

    /// <summary>The interface languages in menu order: name and one sample line.</summary>
    public static readonly (string Name, string Line)[] Languages =
    [
        ("English", "English · Run to the beat!"),
        ("中文", "中文 · 跟着节拍奔跑吧！"),
        ("Indonesia", "Indonesia · Berlari mengikuti irama!"),
        ("Tiếng Việt", "Tiếng Việt · Chạy theo nhịp điệu nhé!"),
        ("Русский", "Русский · Беги в такт музыке!"),
        ("Português", "Português · Corra no ritmo da música!"),
        ("Pilipino", "Pilipino · Tumakbo sa saliw ng tugtog!"),
        ("Español", "Español · ¡Corre al ritmo de la música!"),
        ("ไทย", "ไทย · วิ่งตามจังหวะที่นี่เลย น้ำใจ!"),
        ("عربى", "عربى · اركض على إيقاع الموسيقى!"),
        ("Français", "Français · Cours au rythme de la musique !"),
    ];

    /// <summary>Index of the Thai row.</summary>
    public const int ThaiRow = 8;

    /// <summary>Index of the Arabic row.</summary>
    public const int ArabicRow = 9;

    /// <summary>A language row's rectangle in canvas units: lower-left corner and size.</summary>
    public static (Vector2 Min, Vector2 Size) LanguageRowRect(int index)
    {
        var top = ListTop - 2 - index * RowPitch;
        return (new Vector2(-RowWidth / 2, top - RowHeight), new Vector2(RowWidth, RowHeight));
    }
}
