/*
 * Steps coroutines and decides when each may go on. Start lists a routine and hands it to Advance,
 * which steps the top enumerator of its stack until Suspend records a wait or the stack runs
 * empty. The three Run methods pass their stage to Resume, which asks IsDue about the listed
 * routines and advances those that are ready. The list lives in the current EngineContext, and
 * ended routines leave it only in the sweep that closes Resume.
 */
using System.Collections;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Routines;

/// <summary>
/// Runs every frame routine. A routine runs at once up to its first yield, then resumes in the
/// stage its wait belongs to. One that throws is logged with its stack trace and ends. Main thread only.
/// </summary>
internal static class RoutineRunner
{
    private static State S => EngineContext.Current.RoutinesState;

    // Ended routines stay listed until the next stage sweeps them out.

    public static int Count => S.Running.Count;

    /// <summary>
    /// Counts and lists the routine before its first step, because that step may already end it and
    /// End lowers the count again. The returned handle can therefore be finished.
    /// </summary>
    public static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        owner.RoutineCount++;
        S.Running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public static void Stop(Coroutine coroutine)
    {
        if (coroutine.IsRunning)
        {
            End(coroutine);
        }
    }

    public static void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        // Ending a routine only marks it, so this may run from inside a routine's step without
        // shifting the indexes Resume is using.
        for (var i = 0; i < S.Running.Count; i++)
        {
            var coroutine = S.Running[i];
            if (coroutine.IsRunning && coroutine.Owner == owner)
            {
                End(coroutine);
            }
        }
    }

    /// <summary>The routine stage: resumes routines waiting for a frame, time or a condition.</summary>
    public static void RunFrame() => Resume(RoutineWait.NextFrame);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public static void RunEndOfFrame() => Resume(RoutineWait.EndOfFrame);

    /// <summary>Resumes routines waiting for a fixed step, after each one.</summary>
    public static void RunAfterFixedStep() => Resume(RoutineWait.FixedStep);

    private static void Resume(RoutineWait stage)
    {
        var running = S.Running;
        // Routines started during the pass land behind this count, so the pass that ran their
        // first step does not resume them as well.
        var count = running.Count;
        var frame = Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.IsRunning)
            {
                continue;
            }

            if (!coroutine.Owner.IsActiveAndEnabled)
            {
                End(coroutine);
                continue;
            }

            if (IsDue(coroutine, stage, frame))
            {
                Advance(coroutine);
            }
        }

        running.RemoveAll(static c => !c.IsRunning);
    }

    private static bool IsDue(Coroutine coroutine, RoutineWait stage, int frame)
    {
        var wait = coroutine.Wait;
        // End-of-frame and fixed-step waits pass over the frame check below, so they can resume in
        // the frame they began in.
        if (stage != RoutineWait.NextFrame)
        {
            return wait == stage;
        }

        // Holds even for a wait of zero seconds: a routine suspended in frame 10 is refused in
        // frame 10 and considered again in 11.
        if (frame <= coroutine.WaitFrame)
        {
            return false;
        }

        switch (wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledTime:
                return Time.CurrentTimeAsDouble >= coroutine.ResumeAt;
            case RoutineWait.RealTime:
                return Time.RealtimeAsDouble >= coroutine.ResumeAt;
            case RoutineWait.Routine:
                // List order matters here. If the awaited routine ends earlier in this pass, the
                // waiter goes on in the same pass; if it stands later in the list, as when the
                // waiter itself started it, the waiter goes on in the next frame.
                return !coroutine.Awaited!.IsRunning;
            case RoutineWait.Until:
            case RoutineWait.While:
                try
                {
                    // Until is due on true, While on false: a While condition that returns false
                    // compares false == false and resumes.
                    return coroutine.Condition!() == (wait == RoutineWait.Until);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                    End(coroutine);
                    return false;
                }

            default:
                return false;
        }
    }

    private static void Advance(Coroutine coroutine)
    {
        var stack = coroutine.Stack;
        while (coroutine.IsRunning && stack.Count > 0)
        {
            // Only the innermost enumerator is stepped. An exception from it ends the whole
            // routine, and the enumerators below it get no chance to catch it.
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                End(coroutine);
                return;
            }

            // Finish has already emptied the stack at this point, so the pop below would fail.
            if (!coroutine.IsRunning)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!more)
            {
                // The enumerator that yielded the finished one is now on top and continues at
                // once, without losing a frame.
                stack.RemoveAt(stack.Count - 1);
                continue;
            }

            if (Suspend(coroutine, top.Current))
            {
                return;
            }
        }

        if (coroutine.IsRunning)
        {
            End(coroutine);
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested routine).</summary>
    private static bool Suspend(Coroutine coroutine, object? yielded)
    {
        coroutine.WaitFrame = Time.FrameCount;
        switch (yielded)
        {
            case IEnumerator nested:
                coroutine.Stack.Add(nested);
                return false;
            case Coroutine other when !other.IsRunning:
                return false;
            case Coroutine other when other == coroutine:
                Log.Error("A routine yielded its own handle and would wait for itself forever; it ends.");
                End(coroutine);
                return true;
            case Coroutine other:
                coroutine.Wait = RoutineWait.Routine;
                coroutine.Awaited = other;
                return true;
            case WaitForSeconds wait:
                coroutine.Wait = RoutineWait.ScaledTime;
                // Stored as a point in time, not a countdown: 0.5 seconds yielded at 12.0 gives
                // 12.5, and the first later frame at or past that resumes.
                coroutine.ResumeAt = Time.CurrentTimeAsDouble + wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                coroutine.Wait = RoutineWait.RealTime;
                coroutine.ResumeAt = Time.RealtimeAsDouble + wait.Seconds;
                return true;
            case WaitForEndOfFrame:
                coroutine.Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                coroutine.Wait = RoutineWait.FixedStep;
                return true;
            case WaitUntil until:
                coroutine.Wait = RoutineWait.Until;
                coroutine.Condition = until.Condition;
                return true;
            case WaitWhile whileWait:
                coroutine.Wait = RoutineWait.While;
                coroutine.Condition = whileWait.Condition;
                return true;
            default:
                // null and anything unknown: the next frame.
                coroutine.Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Has no guard of its own against lowering the count twice, so Stop, StopAll and Resume check
    /// IsRunning before calling it.
    /// </summary>
    private static void End(Coroutine coroutine)
    {
        coroutine.Finish();
        coroutine.Owner.RoutineCount--;
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<Coroutine> Running = [];
    }
}
