namespace GlassSort.Engine.Text;

/// <summary>What happens to text that does not fit its rectangle. The values are stored in authored data.</summary>
public enum TextOverflowModes
{
    /// <summary>Everything is drawn, outside the rectangle if need be.</summary>
    Overflow = 0,

    /// <summary>The last visible line ends with "…" where the text is cut.</summary>
    Ellipsis = 1,

    /// <summary>Everything is laid out; the renderer clips to the rectangle.</summary>
    Masking = 2,

    /// <summary>Lines that do not fit entirely are dropped.</summary>
    Truncate = 3,

    /// <summary>Like <see cref="Masking"/>, for text scrolled inside its rectangle.</summary>
    ScrollRect = 4,

    /// <summary>The text is split into pages of the rectangle's height; one page is shown.</summary>
    Page = 5,

    /// <summary>Text that does not fit continues in a linked element; laid out here as <see cref="Truncate"/>.</summary>
    Linked = 6,
}
