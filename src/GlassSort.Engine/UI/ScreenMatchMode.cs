namespace GlassSort.Engine.UI;

/// <summary>How a canvas scaled with the screen size follows a screen whose aspect differs from the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width and fitting the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas grows beyond the reference resolution on one axis: all of the reference area stays on screen.</summary>
    Expand = 1,

    /// <summary>The canvas shrinks below the reference resolution on one axis: the screen stays covered.</summary>
    Shrink = 2,
}
