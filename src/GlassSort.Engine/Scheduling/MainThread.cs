using System.Collections.Concurrent;
using GlassSort.Engine.Diagnostics;

namespace GlassSort.Engine.Scheduling;

/// <summary>
/// The main-thread queue: any thread may post; the actions run in posting order in the next
/// frame's main-thread-queue stage. An action that throws is logged and the rest still run.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    internal static int PendingCount => Queue.Count;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Thread-safe.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call began; actions they post wait for the next frame.</summary>
    internal static void Drain()
    {
        for (var count = Queue.Count; count > 0 && Queue.TryDequeue(out var action); count--)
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

    /// <summary>Makes the calling thread the main thread and drops anything queued.</summary>
    internal static void Reset()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        Queue.Clear();
    }
}
