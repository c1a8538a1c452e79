namespace GlassSort.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration)
        : base(duration)
    {
    }
}
