namespace GlassSort.Engine.Rendering;

/// <summary>The 9-slice border of a sprite in texture pixels, measured inwards from each edge.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder None => default;

    public bool IsEmpty => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
