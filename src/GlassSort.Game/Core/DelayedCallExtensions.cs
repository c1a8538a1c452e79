using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Core;

/// <summary>
/// Delayed calls as frame routines of a behaviour (they stop with it). A delay within 0.001 of
/// zero waits a frame (or for the end of the frame), a negative delay calls before the starting
/// call returns, a positive one waits that many seconds. A null action is skipped.
/// </summary>
public static class DelayedCallExtensions
{
    private const float NearZero = 0.001f;

    /// <summary>Near zero: the next frame. Positive: real time when <paramref name="isRealTime"/>, else game time.</summary>
    public static Coroutine InvokeAction(this Behaviour behaviour, Action? action, float delay, bool isRealTime = false) =>
        Start(behaviour, action, delay, isRealTime, nearZeroWait: null);

    /// <summary>Near zero: the end of the frame.</summary>
    public static Coroutine InvokeAction<T>(this Behaviour behaviour, Action<T>? action, float delay, T arg, bool isRealtime = false) =>
        Start(behaviour, action is null ? null : () => action(arg), delay, isRealtime, new WaitForEndOfFrame());

    /// <summary>Near zero: the end of the frame; positive delays in game time.</summary>
    public static Coroutine InvokeAction<T1, T2>(this Behaviour behaviour, Action<T1, T2>? action, T1 arg1, T2 arg2, float delay) =>
        Start(behaviour, action is null ? null : () => action(arg1, arg2), delay, isRealTime: false, new WaitForEndOfFrame());

    /// <summary>Near zero: the end of the frame; positive delays in game time.</summary>
    public static Coroutine InvokeAction<T1, T2, T3>(
        this Behaviour behaviour, Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3, float delay) =>
        Start(behaviour, action is null ? null : () => action(arg1, arg2, arg3), delay, isRealTime: false, new WaitForEndOfFrame());

    /// <summary>Waits for the end of the frame <paramref name="frames"/> times (none for 0 or less), then calls.</summary>
    public static Coroutine DelayFrames(this Behaviour behaviour, Action? action, int frames)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return behaviour.StartCoroutine(AfterFrames(action, frames));
    }

    public static Coroutine DelayFrames<T>(this Behaviour behaviour, Action<T>? action, T arg, int frames) =>
        behaviour.DelayFrames(action is null ? null : () => action(arg), frames);

    private static Coroutine Start(Behaviour behaviour, Action? action, float delay, bool isRealTime, object? nearZeroWait)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return behaviour.StartCoroutine(Delayed(action, delay, isRealTime, nearZeroWait));
    }

    private static IEnumerator Delayed(Action? action, float delay, bool isRealTime, object? nearZeroWait)
    {
        if (MathF.Abs(delay) < NearZero)
        {
            yield return nearZeroWait;
        }
        else if (delay > 0f)
        {
            yield return isRealTime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        }

        action?.Invoke();
    }

    private static IEnumerator AfterFrames(Action? action, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return new WaitForEndOfFrame();
        }

        action?.Invoke();
    }
}
