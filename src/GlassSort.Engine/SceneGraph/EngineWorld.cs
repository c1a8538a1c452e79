using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Routines;

namespace GlassSort.Engine.SceneGraph;

/// <summary>
/// The process's scene objects and the lifecycle that runs them. Main thread only.
/// </summary>
internal static partial class EngineWorld
{
    private static State S => EngineContext.Current.WorldState;

    /// <summary>Root objects of every scene, in sibling order.</summary>
    public static List<GameObject> Roots => S.Roots;

    public static BehaviourList<UpdateSlot> Updates => S.Updates;

    public static BehaviourList<LateUpdateSlot> LateUpdates => S.LateUpdates;

    public static BehaviourList<FixedUpdateSlot> FixedUpdates => S.FixedUpdates;

    /// <summary>
    /// Holds back Awake and OnEnable until the outermost batch ends, so a builder can set up a
    /// whole tree (fields included) before any of it wakes, as a loaded scene or template would.
    /// </summary>
    public static BuildBatch BeginBuild()
    {
        S.BatchDepth++;
        return default;
    }

    /// <summary>Wakes and enables a behaviour whose object is active in the hierarchy.</summary>
    public static void Activate(Behaviour behaviour)
    {
        if (!behaviour.IsAlive || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (S.BatchDepth > 0)
        {
            if (!behaviour.WakeQueued)
            {
                behaviour.WakeQueued = true;
                S.WakeQueue.Add(behaviour);
            }

            return;
        }

        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.InvokeAwake());
            if (!behaviour.IsAlive || !behaviour.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (behaviour.Enabled && !behaviour.Live)
        {
            Enable(behaviour);
        }
    }

    /// <summary>Disables a live behaviour: it leaves the frame lists, its routines end, OnDisable runs.</summary>
    public static void Deactivate(Behaviour behaviour)
    {
        if (!behaviour.Live)
        {
            return;
        }

        behaviour.Live = false;
        Unregister(behaviour);
        RoutineRunner.StopAll(behaviour);
        Invoke(behaviour, static b => b.InvokeOnDisable());
    }

    /// <summary>Runs Start for behaviours enabled since the last frame, then lists them for per-frame calls.</summary>
    public static void RunPendingStarts()
    {
        for (var i = 0; i < S.PendingStarts.Count; i++)
        {
            var behaviour = S.PendingStarts[i];
            behaviour.StartQueued = false;
            if (!behaviour.IsAlive || !behaviour.Live || behaviour.Started)
            {
                continue;
            }

            behaviour.Started = true;
            Invoke(behaviour, static b => b.InvokeStart());
            if (behaviour.Live && behaviour.IsAlive)
            {
                Register(behaviour);
            }
        }

        S.PendingStarts.Clear();
    }

    /// <summary>Calls a hook, logging what it throws.</summary>
    public static void Invoke(Behaviour behaviour, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Every live (enabled and active) behaviour, for the rare whole-world notifications.</summary>
    public static List<Behaviour> CollectLiveBehaviours()
    {
        var found = CollectActive<Behaviour>();
        found.RemoveAll(static b => !b.Live);
        return found;
    }

    private static void EndBuild()
    {
        if (--S.BatchDepth > 0)
        {
            return;
        }

        for (var i = 0; i < S.WakeQueue.Count; i++)
        {
            var behaviour = S.WakeQueue[i];
            behaviour.WakeQueued = false;
            Activate(behaviour);
        }

        S.WakeQueue.Clear();
    }

    private static void Enable(Behaviour behaviour)
    {
        behaviour.Live = true;
        Invoke(behaviour, static b => b.InvokeOnEnable());
        if (!behaviour.Live)
        {
            return;
        }

        if (behaviour.Started)
        {
            Register(behaviour);
        }
        else if (!behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            S.PendingStarts.Add(behaviour);
        }
    }

    private static void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if ((hooks & BehaviourHooks.Update) != 0)
        {
            Updates.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.LateUpdate) != 0)
        {
            LateUpdates.Add(behaviour);
        }

        if ((hooks & BehaviourHooks.FixedUpdate) != 0)
        {
            FixedUpdates.Add(behaviour);
        }
    }

    private static void Unregister(Behaviour behaviour)
    {
        Updates.Remove(behaviour);
        LateUpdates.Remove(behaviour);
        FixedUpdates.Remove(behaviour);
    }

    /// <summary>Ends a <see cref="BeginBuild"/> batch when disposed.</summary>
    internal readonly struct BuildBatch : IDisposable
    {
        public void Dispose() => EndBuild();
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public readonly List<Behaviour> PendingStarts = [];
        public readonly List<Behaviour> WakeQueue = [];
        public int BatchDepth;
        public readonly List<EngineObject> DestroyQueue = [];
        public readonly List<(EngineObject Target, double DueTime)> DelayedDestroys = [];
        public readonly List<GameObject> Roots = [];
        public readonly BehaviourList<UpdateSlot> Updates = new();
        public readonly BehaviourList<LateUpdateSlot> LateUpdates = new();
        public readonly BehaviourList<FixedUpdateSlot> FixedUpdates = new();

        /// <summary>Marks every object dead without running its hooks, so nothing of an ended run can be used again.</summary>
        public void Forget()
        {
            foreach (var root in Roots)
            {
                root.MarkDead();
            }
        }
    }
}
