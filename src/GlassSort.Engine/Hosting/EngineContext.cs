using GlassSort.Engine.Automation;
using GlassSort.Engine.Input;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Physics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Preferences;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Touch;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;

namespace GlassSort.Engine.Hosting;

/// <summary>
/// Everything the engine keeps for one run: the world, time, input, physics settings, screen and
/// application state, the random source, the scheduler, tweens, routines, the scene registry and
/// the preference store. The static facades (<see cref="Time"/>, <see cref="Screen"/>,
/// <see cref="Physics.Physics"/>, <see cref="SceneManager"/> and the rest) read and write the
/// current context, so a run cannot see what an earlier run left behind.
/// </summary>
/// <remarks>
/// A <see cref="GameHost"/> makes a fresh context current when it starts (taking over only the
/// configuration chosen before it) and disposes it when it ends, which makes another fresh one
/// current. Outside any host (tools, tests of single types)
/// the facades use that ambient context. The log is not part of it: its sinks are the process's.
/// Main thread only, except <see cref="Post"/>, <see cref="MainThread.Post"/> and the worker subscriptions.
/// </remarks>
public sealed class EngineContext : IDisposable
{
    private static EngineContext _current = new();

    private readonly Dictionary<Type, object> _services = [];

    internal EngineContext(int seed = 0) => RandomState = new EngineRandom.State(seed);

    /// <summary>The context the facades use now: the running host's, else the ambient one.</summary>
    public static EngineContext Current => Volatile.Read(ref _current);

    /// <summary>The host that runs this context; null for the ambient one.</summary>
    public GameHost? Host { get; private set; }

    /// <summary>True once the run ended; work begun under it delivers nothing.</summary>
    public bool IsDisposed { get; private set; }

    internal Time.State TimeState { get; } = new();

    internal Input.Input.State InputState { get; } = new();

    internal Physics.Physics.State PhysicsState { get; } = new();

    internal Screen.State ScreenState { get; } = new();

    internal Application.State ApplicationState { get; } = new();

    internal EngineRandom.State RandomState { get; }

    internal MainThread.State MainThreadState { get; } = new();

    internal List<Scheduler.Timer> SchedulerTimers { get; } = [];

    internal Tweens.State TweensState { get; } = new();

    internal RoutineRunner.State RoutinesState { get; } = new();

    internal SceneManager.State ScenesState { get; } = new();

    internal EngineWorld.State WorldState { get; } = new();

    internal PlayerPrefs.State PreferencesState { get; } = new();

    internal StateProbes.State ProbesState { get; } = new();

    internal ScreenLayers.State ScreenLayersState { get; } = new();

    internal Camera.State CameraState { get; } = new();

    internal SpriteRenderer.State SpriteRendererState { get; } = new();

    internal BoxTouchArea.State TouchAreaState { get; } = new();

    internal EventSystem.State EventSystemState { get; } = new();

    internal LayoutRebuilder.State LayoutState { get; } = new();

    internal UiFrameSystem.State UiFrameState { get; } = new();

    internal KeyboardNavigation.State KeyboardNavigationState { get; } = new();

    /// <summary>
    /// Queues <paramref name="action"/> for this run's main thread; after the run ended it is
    /// dropped. Thread-safe: work started under a run reports back through it, so a result that
    /// arrives late cannot land in the next run.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsDisposed)
        {
            MainThreadState.Queue.Enqueue(action);
        }
    }

    /// <summary>
    /// This run's one <typeparamref name="T"/>, made on first use: how the layers above the engine
    /// keep their own per-run state (the game's session) without statics of their own.
    /// </summary>
    public T Service<T>()
        where T : class, new()
    {
        lock (_services)
        {
            if (!_services.TryGetValue(typeof(T), out var service))
            {
                service = new T();
                _services.Add(typeof(T), service);
            }

            return (T)service;
        }
    }

    /// <summary>Makes a fresh context current for <paramref name="host"/>; the one it replaces must not belong to a running host.</summary>
    /// <exception cref="InvalidOperationException">Another host is running.</exception>
    internal static EngineContext StartRun(GameHost host, int seed)
    {
        // A context with a host stays current only until that host disposes it.
        var ambient = Current;
        if (ambient.Host is not null)
        {
            throw new InvalidOperationException("A game host is already running in this process; dispose it before creating another.");
        }

        var context = new EngineContext(seed) { Host = host };
        context.AdoptConfiguration(ambient);
        Volatile.Write(ref _current, context);
        return context;
    }

    // What was chosen before the host (the command line's data folder, an emulated screen, a
    // test's preference store, the registered scenes) configures the run the host starts; the
    // rest (objects, time, work, settings a run changes) starts fresh.
    private void AdoptConfiguration(EngineContext ambient)
    {
        ApplicationState.AdoptConfiguration(ambient.ApplicationState);
        ScreenState.AdoptConfiguration(ambient.ScreenState);
        ScenesState.AdoptRegistrations(ambient.ScenesState);
        PlayerPrefs.MoveStore(ambient.PreferencesState, PreferencesState);
    }

    /// <summary>Ends the run: forgets its objects, closes what it opened and makes a fresh ambient context current.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        WorldState.Forget();
        PhysicsState.Dispose();
        if (PreferencesState is { OwnsStore: true, Store: { } store })
        {
            store.Dispose();
        }

        Interlocked.CompareExchange(ref _current, new EngineContext(), this);
    }
}
