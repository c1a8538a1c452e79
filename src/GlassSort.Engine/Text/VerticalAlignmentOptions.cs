namespace GlassSort.Engine.Text;

/// <summary>The vertical part of <see cref="TextAlignmentOptions"/>.</summary>
public enum VerticalAlignmentOptions
{
    Top = 256,
    Middle = 512,
    Bottom = 1024,

    /// <summary>The first line's baseline sits on the rectangle's vertical middle.</summary>
    Baseline = 2048,

    /// <summary>The middle of the text's drawn extent sits on the rectangle's vertical middle.</summary>
    Midline = 4096,

    /// <summary>The middle of the first line's cap height sits on the rectangle's vertical middle.</summary>
    Capline = 8192,
}
