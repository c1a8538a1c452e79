namespace GlassSort.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>9-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced = 1,

    /// <summary>The sprite shown from the left up to <see cref="Image.FillAmount"/> of its width (progress bars).</summary>
    Filled = 3,
}
