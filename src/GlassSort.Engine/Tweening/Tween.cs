using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Tweening;

/// <summary>
/// A running animation. It plays from the frame after it is made: first its delay, then its
/// loops; start values are read when the delay is over. It is killed when it completes, when
/// <see cref="Kill"/> is called, when its linked object is destroyed, or when its target is a
/// scene object that is destroyed. Settings are fluent and belong before the tween starts.
/// Main thread only.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private EngineObject? _targetObject;
    private double _position;
    private int _lastLoop = -1;
    private bool _paused;

    private protected Tween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number, 0 or more.");
        }

        Duration = duration;
        IgnoreTimeScale = Tweens.DefaultIgnoreTimeScale;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds played past the delay, across loops.</summary>
    public float Elapsed => (float)Math.Max(0, _position - Delay);

    public float Delay { get; private set; }

    public int Loops { get; private set; } = 1;

    /// <summary>False once killed (completed tweens are killed).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !_paused && !IsComplete;

    public bool IsComplete { get; private set; }

    public object? Target { get; private set; }

    internal GameObject? Link { get; private set; }

    internal bool IgnoreTimeScale { get; private set; }

    internal Sequence? Parent { get; set; }

    internal bool Started { get; private set; }

    private protected Ease EaseType { get; private set; } = Ease.OutQuad;

    private protected AnimationCurve? EaseCurve { get; private set; }

    private protected LoopType LoopKind { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + ((double)Duration * Loops);

    public Tween SetEase(Ease ease)
    {
        EaseType = ease;
        EaseCurve = null;
        return this;
    }

    /// <summary>Eases by a curve over progress 0..1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        EaseCurve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    public Tween SetDelay(float delay)
    {
        if (!float.IsFinite(delay) || delay < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number, 0 or more.");
        }

        Delay = delay;
        return this;
    }

    /// <summary>With true the tween runs on real (unscaled) time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Kills the tween when <paramref name="gameObject"/> is destroyed.</summary>
    public Tween SetLink(GameObject gameObject)
    {
        Link = gameObject ?? throw new ArgumentNullException(nameof(gameObject));
        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill"/> finds this tween by.</summary>
    public Tween SetTarget(object target)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        _targetObject = target as EngineObject;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever; a zero-length tween plays once whatever its loops).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for ever.");
        }

        Loops = loops;
        LoopKind = loopType;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill = action;
        return this;
    }

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween where it is, or with <paramref name="complete"/> at its end (firing OnComplete).
    /// A tween inside a sequence is killed with its sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (Parent is not null)
        {
            Log.Warning("A tween inside a sequence cannot be killed on its own; kill the sequence.");
            return;
        }

        if (complete)
        {
            GotoEnd();
        }

        MarkKilled();
    }

    /// <summary>Jumps to the end (firing OnComplete) and kills the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Advances a playing top-level tween by one frame; false once it should leave the running list.</summary>
    internal bool Tick(float unscaledDelta, float scaledDelta)
    {
        if (!IsActive || Parent is not null)
        {
            return false;
        }

        if ((Link is not null && !Link.IsAlive) || (_targetObject is not null && !_targetObject.IsAlive))
        {
            MarkKilled();
            return false;
        }

        if (_paused)
        {
            return true;
        }

        Goto(_position + (IgnoreTimeScale ? unscaledDelta : scaledDelta));
        if (IsComplete && IsActive)
        {
            MarkKilled();
        }

        return IsActive;
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds from its start (delay included).</summary>
    internal void Goto(double position)
    {
        _position = position;
        if (position < Delay)
        {
            return;
        }

        if (!Started)
        {
            Started = true;
            CaptureStart();
            Invoke(_onStart);
        }

        var local = position - Delay;
        int loop;
        float progress;
        var done = false;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            progress = 1f;
            done = true;
        }
        else if (Loops > 0 && local >= (double)Duration * Loops)
        {
            loop = Loops - 1;
            progress = 1f;
            done = true;
        }
        else
        {
            loop = (int)(local / Duration);
            progress = (float)((local - ((double)loop * Duration)) / Duration);
        }

        var backwards = LoopKind == LoopType.Yoyo && loop % 2 == 1;
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Finish the loop being left first, so its end values and callbacks are not skipped.
                var leftBackwards = LoopKind == LoopType.Yoyo && _lastLoop % 2 == 1;
                Render(leftBackwards ? 0f : 1f, _lastLoop, leftBackwards);
                OnLoopChanged(backwards);
            }

            _lastLoop = loop;
        }

        Render(backwards ? 1f - progress : progress, loop, backwards);
        Invoke(_onUpdate);
        if (done && !IsComplete)
        {
            IsComplete = true;
            Invoke(_onComplete);
        }
    }

    /// <summary>Eased progress by the tween's ease or curve.</summary>
    private protected float Eased(float progress) =>
        EaseCurve is null ? EaseFunctions.Evaluate(EaseType, progress) : EaseCurve.Evaluate(progress);

    /// <summary>Reads what the tween starts from, once, when its delay is over.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Shows the state at <paramref name="progress"/> (0..1 of a loop, already reversed for a backwards yoyo loop).</summary>
    private protected abstract void Render(float progress, int loop, bool backwards);

    /// <summary>Called when a new loop begins, before it renders.</summary>
    private protected virtual void OnLoopChanged(bool backwards)
    {
    }

    /// <summary>Forgets completion so a sequence's next loop plays this child again.</summary>
    internal void RewindCompletion() => IsComplete = false;

    internal void MarkKilled()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        Invoke(_onKill);
    }

    private static void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void GotoEnd()
    {
        if (Loops > 0 || Duration <= 0f)
        {
            Goto(Loops > 0 ? FullDuration : Delay);
            return;
        }

        // Endless: finish the loop under way.
        var loop = Started ? (int)(Math.Max(0, _position - Delay) / Duration) : 0;
        if (!Started)
        {
            Goto(Delay);
        }

        var backwards = LoopKind == LoopType.Yoyo && loop % 2 == 1;
        Render(backwards ? 0f : 1f, loop, backwards);
        IsComplete = true;
        Invoke(_onComplete);
    }
}
