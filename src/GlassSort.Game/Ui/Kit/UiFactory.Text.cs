using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;

namespace GlassSort.Game.Ui.Kit;

public static partial class UiFactory
{
    /// <summary>A text in the rectangle; it takes no presses, so the control below it does.</summary>
    public static UiText Label(RectTransform rect, string text, float size, Color color, TextAlignmentOptions alignment = TextAlignmentOptions.Center, bool bold = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var label = rect.GameObject.AddComponent<UiText>();
        label.Font = bold ? UiFonts.Bold : UiFonts.Regular;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    /// <summary>A label showing the text of localization <paramref name="key"/> in the language's font for <paramref name="style"/>, once it starts.</summary>
    public static UiText LocalizedLabel(RectTransform rect, string key, float size, Color color, ProjectFontStyle style)
    {
        var label = Label(rect, string.Empty, size, color);
        var localized = label.GameObject.AddComponent<LocalizedRichTextField>();
        localized.Key = key;
        localized.FontStyle = style;
        return label;
    }
}
