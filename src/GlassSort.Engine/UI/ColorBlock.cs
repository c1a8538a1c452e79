using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.UI;

/// <summary>The tints of a control's graphic in each state, and how long the change between them takes (real time).</summary>
public readonly record struct ColorBlock(Color NormalColor, Color PressedColor, Color DisabledColor, float FadeDuration)
{
    /// <summary>Under the pointer or focused: a touch darker than normal, clearly lighter than pressed. Default value: 92 % grey.</summary>
    public Color HighlightedColor { get; init; } = new(0.92f, 0.92f, 0.92f);

    public static ColorBlock Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f), 0.1f);
}
