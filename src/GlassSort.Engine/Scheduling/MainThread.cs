using System.Collections.Concurrent;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Scheduling;

/// <summary>
/// The main-thread queue: any thread may post; the actions run in posting order in the next
/// frame's main-thread-queue stage. An action that throws is logged and the rest still run.
/// </summary>
public static class MainThread
{
    private static State S => EngineContext.Current.MainThreadState;

    internal static int PendingCount => S.Queue.Count;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == S.MainThreadId;

    /// <summary>Thread-safe.</summary>
    public static void Post(Action action)
    {
        EngineContext.Current.Post(action);
    }

    /// <summary>Runs what was posted before this call began; actions they post wait for the next frame.</summary>
    internal static void Drain()
    {
        for (var count = S.Queue.Count; count > 0 && S.Queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly ConcurrentQueue<Action> Queue = new();
        public int MainThreadId = Environment.CurrentManagedThreadId;
    }
}
