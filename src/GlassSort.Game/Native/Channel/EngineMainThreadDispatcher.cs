using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Native.Channel;

/// <summary>
/// The queue through which device reports reach the main thread. Any thread may enqueue; the
/// main thread runs the queue once per frame until it is empty, so an action queued by a queued
/// action runs in the same frame. This is the bridge's only lock.
/// </summary>
/// <remarks>
/// The queue is run by this component's Update on the object "EngineMainThreadDispatcher",
/// which survives scene loads and is made on the main thread the first time something is queued.
/// </remarks>
public sealed class EngineMainThreadDispatcher : Behaviour
{
    public const string ObjectName = "EngineMainThreadDispatcher";

    private static readonly object QueueLock = new();
    private static readonly Queue<Action> Pending = new();
    private static EngineMainThreadDispatcher? _instance;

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

        if (Volatile.Read(ref _instance) is not { IsAlive: true })
        {
            if (MainThread.IsMainThread)
            {
                EnsureInstance();
            }
            else
            {
                MainThread.Post(EnsureInstance);
            }
        }
    }

    protected override void Update() => RunPending();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            Volatile.Write(ref _instance, null);
        }
    }

    /// <summary>Makes the dispatcher object when there is none. Main thread; nothing while no host runs frames.</summary>
    internal static void EnsureInstance()
    {
        if (_instance is { IsAlive: true } || GameHost.Current is null)
        {
            return;
        }

        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        Volatile.Write(ref _instance, holder.AddComponent<EngineMainThreadDispatcher>());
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
