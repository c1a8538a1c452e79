using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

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
}
