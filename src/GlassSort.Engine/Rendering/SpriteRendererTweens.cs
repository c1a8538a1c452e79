using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Tweening;

namespace GlassSort.Engine.Rendering;

/// <summary>Tweens of a sprite renderer's tint; each has the renderer as its target and dies with its object.</summary>
public static class SpriteRendererTweens
{
    public static Tweener DoColor(this SpriteRenderer renderer, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Linked(renderer, Tweens.To(() => renderer.Color, value => renderer.Color = value, end, duration));
    }

    /// <summary>Tweens only the alpha, so a colour change made meanwhile is kept.</summary>
    public static Tweener DoFade(this SpriteRenderer renderer, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Linked(renderer, Tweens.To(() => renderer.Color.A, value => renderer.Color = renderer.Color with { A = value }, endAlpha, duration));
    }

    private static Tweener Linked(SpriteRenderer renderer, Tweener tween)
    {
        tween.SetTarget(renderer);
        tween.SetLink(renderer.GameObject);
        return tween;
    }
}
