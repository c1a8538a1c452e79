namespace GlassSort.Engine.Tweening;

/// <summary>Tweens a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTweener(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _end = end;
        _lerp = lerp;
    }

    private protected override void CaptureStart() => _start = _get();

    private protected override void Render(float progress, int loop, bool backwards)
    {
        var eased = Eased(progress);
        if (LoopKind == LoopType.Incremental && loop > 0)
        {
            // Each loop repeats the same change on top of the last: start + (end - start) * (loop + eased).
            _set(_lerp(_start, _end, loop + eased));
            return;
        }

        _set(_lerp(_start, _end, eased));
    }
}
