using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Ui.Kit;

public static partial class UiFactory
{
    private const float BadgeIconShare = 0.62f;
    private const float PillSideShare = 16f / 72f;

    /// <summary>A round bubble with a short text on it, such as a stock count; a press on it goes to the control it sits on. Returns the text.</summary>
    public static UiText CountBadge(RectTransform rect, string text, float fontSize, Color textColor)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Picture(rect, UiArt.Sprite("badge_count"));
        return Label(Stretch("Count", rect), text, fontSize, textColor);
    }

    /// <summary>A round bubble tinted <paramref name="tint"/> with <paramref name="icon"/> on it; it takes no presses. Returns the bubble.</summary>
    public static Image IconBadge(RectTransform rect, string icon, Color tint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var bubble = Picture(rect, UiArt.Sprite("badge_count"), tint);
        bubble.RaycastTarget = false;
        Icon(At("Icon", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeDelta * BadgeIconShare), icon);
        return bubble;
    }

    /// <summary>
    /// A sliced pill with a centred text kept clear of its round ends, such as the level number;
    /// it takes no presses. Sized by the rectangle's height. Returns the text.
    /// </summary>
    public static UiText Pill(RectTransform rect, string text, float fontSize, Color textColor, FontAsset? font = null)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Sliced(rect, "pill").RaycastTarget = false;
        var side = new Vector2(rect.SizeDelta.Y * PillSideShare, 0f);
        var label = Label(Stretch("Text", rect, side, side), text, fontSize, textColor);
        if (font is not null)
        {
            label.Font = font;
        }

        return label;
    }
}
