namespace GlassSort.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Build it completely before it starts (the frame
/// after it is made); the tweens placed in it stop running on their own and play as its parts.
/// Its ease (linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, double Start)> _parts = [];
    private double _lastPlacedStart;

    internal Sequence()
        : base(0f) => SetEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Places <paramref name="tween"/> to start with the last appended, joined or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastPlacedStart);

    public Sequence Insert(float at, Tween tween)
    {
        if (!float.IsFinite(at) || at < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(at), at, "A place on the timeline is a finite number, 0 or more.");
        }

        return Place(tween, at);
    }

    /// <summary>Places <paramref name="tween"/> before everything else, moving the rest later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckPart(tween);
        var shift = tween.FullDuration;
        for (var i = 0; i < _parts.Count; i++)
        {
            _parts[i] = (_parts[i].Tween, _parts[i].Start + shift);
        }

        _lastPlacedStart += shift;
        Duration += (float)shift;
        tween.Parent = this;
        _parts.Insert(0, (tween, 0));
        return this;
    }

    public Sequence AppendCallback(Action action) => Place(new CallbackTween(action), Duration);

    public Sequence InsertCallback(float at, Action action) => Insert(at, new CallbackTween(action));

    public Sequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is a finite number of seconds, 0 or more.");
        }

        CheckOpen();
        Duration += seconds;
        return this;
    }

    private protected override void Render(float progress, int loop, bool backwards)
    {
        var time = (double)Eased(progress) * Duration;
        if (backwards)
        {
            // Later parts first, so the earliest part's value is the one left showing.
            for (var i = _parts.Count - 1; i >= 0; i--)
            {
                var (tween, start) = _parts[i];
                if (tween.Started)
                {
                    tween.Goto(Math.Max(0, time - start));
                }
            }

            return;
        }

        for (var i = 0; i < _parts.Count; i++)
        {
            var (tween, start) = _parts[i];
            if (time >= start)
            {
                tween.Goto(time - start);
            }
        }
    }

    private protected override void OnLoopChanged(bool backwards)
    {
        if (backwards)
        {
            return;
        }

        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            var tween = _parts[i].Tween;
            if (tween is CallbackTween callback)
            {
                callback.Rearm();
            }
            else if (tween.Started)
            {
                tween.Goto(tween.Delay);
            }

            tween.RewindCompletion();
        }
    }

    private Sequence Place(Tween tween, double start)
    {
        CheckPart(tween);
        tween.Parent = this;
        var index = _parts.Count;
        while (index > 0 && _parts[index - 1].Start > start)
        {
            index--;
        }

        _parts.Insert(index, (tween, start));
        _lastPlacedStart = start;
        Duration = Math.Max(Duration, (float)(start + tween.FullDuration));
        return this;
    }

    private void CheckPart(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween == this || tween.Parent is not null || !tween.IsActive || tween.Started)
        {
            throw new ArgumentException("Only a fresh tween that is in no other sequence can be placed in a sequence.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("A tween that loops for ever cannot be placed in a sequence.", nameof(tween));
        }
    }

    private void CheckOpen()
    {
        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }
}
