using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Tweening;

/// <summary>
/// Makes tweens and runs them once per frame in the tween stage. A new tween plays from the next
/// tween stage on. Main thread only.
/// </summary>
public static class Tweens
{
    private static State S => EngineContext.Current.TweensState;

    /// <summary>Whether new tweens run on real time unless told otherwise.</summary>
    public static bool DefaultIgnoreTimeScale
    {
        get => S.DefaultIgnoreTimeScale;
        set => S.DefaultIgnoreTimeScale = value;
    }

    /// <summary>Tweens running on their own (parts of a sequence count with their sequence).</summary>
    public static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in S.Running)
            {
                if (tween.IsActive && tween.Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public static Tweener To(Func<float> get, Action<float> set, float end, float duration) =>
        Add(new ValueTweener<float>(get, set, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public static Tweener To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Add(new ValueTweener<Vector2>(get, set, end, duration, static (a, b, t) => a + ((b - a) * t)));

    public static Tweener To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new ValueTweener<Vector3>(get, set, end, duration, static (a, b, t) => a + ((b - a) * t)));

    /// <summary>Turns along the shortest arc.</summary>
    public static Tweener To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Add(new ValueTweener<Quaternion>(get, set, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, t)));

    public static Tweener To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Add(new ValueTweener<Color>(get, set, end, duration, Color.LerpUnclamped));

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (scaled unless <paramref name="ignoreTimeScale"/>).</summary>
    public static Tween DelayedCall(float delay, Action action, bool ignoreTimeScale = false)
    {
        var call = Add(new CallbackTween(action));
        call.SetDelay(Math.Max(0f, delay)).SetUpdate(ignoreTimeScale);
        return call;
    }

    /// <summary>Kills the running tweens whose target is <paramref name="target"/>; the number killed.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < S.Running.Count; i++)
        {
            var tween = S.Running[i];
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public static void KillAll(bool complete = false)
    {
        for (var i = 0; i < S.Running.Count; i++)
        {
            var tween = S.Running[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
            }
        }
    }

    /// <summary>The tween stage: advances every running tween by this frame's delta.</summary>
    internal static void Update()
    {
        var running = S.Running;
        var unscaled = Time.UnscaledDeltaTime;
        var scaled = Time.DeltaTime;
        var count = running.Count;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var tween = running[read];
            bool keep;
            try
            {
                keep = tween.Tick(unscaled, scaled);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.MarkKilled();
                keep = false;
            }

            if (keep)
            {
                running[write++] = tween;
            }
        }

        // Tweens made during this stage were appended past the old end; keep them in order.
        var added = running.Count - count;
        for (var i = 0; i < added; i++)
        {
            running[write++] = running[count + i];
        }

        running.RemoveRange(write, running.Count - write);
    }

    private static T Add<T>(T tween)
        where T : Tween
    {
        S.Running.Add(tween);
        return tween;
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<Tween> Running = new(256);
        public bool DefaultIgnoreTimeScale;
    }
}
