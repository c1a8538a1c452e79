using GlassSort.Engine.Diagnostics;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// The queue through which device reports reach the main thread. Any thread may enqueue; the
/// main thread runs the queue once per frame until it is empty, so an action queued by a queued
/// action runs in the same frame. This is the bridge's only lock.
/// </summary>
public sealed partial class EngineMainThreadDispatcher
{
    private static readonly object QueueLock = new();
    private static readonly Queue<Action> Pending = new();

    /// <summary>Actions queued and not yet run.</summary>
    public static int PendingCount
    {
        get
        {
            lock (QueueLock)
            {
                return Pending.Count;
            }
        }
    }

    /// <summary>Appends an action for the main thread; null is ignored. Any thread.</summary>
    public static void EnqueueStatic(Action? action)
    {
        if (action is null)
        {
            return;
        }

        lock (QueueLock)
        {
            Pending.Enqueue(action);
        }
    }

    /// <summary>Runs queued actions in order until none is left. Main thread; a failing action is logged and the rest still run.</summary>
    internal static void RunPending()
    {
        while (TryTake(out var action))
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

    // The action runs outside the lock, so reporting threads never wait for game code.
    private static bool TryTake(out Action action)
    {
        lock (QueueLock)
        {
            return Pending.TryDequeue(out action!);
        }
    }
}
