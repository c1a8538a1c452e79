using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Routines;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Scheduling;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.Tweening;

namespace GlassSort.Engine.Hosting;

/// <summary>
/// Owns the frame loop. <see cref="Step"/> runs one frame with the delta it is given, so a
/// headless run is deterministic. One host at a time per process; create, step and dispose it
/// on the main thread. A new host starts from a fresh <see cref="EngineContext"/>: of what was
/// set before it, only the configuration (data folder, screen, a preference store that was set,
/// registered scenes) carries into its run; objects, time, work and settings start anew.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly GameHostOptions _options;
    private readonly List<IInputSource> _inputSources = [];
    private readonly List<IFrameSystem> _frameSystems = [];
    private readonly List<IFixedStepSystem> _fixedStepSystems = [];
    private readonly List<IDrawSystem> _drawSystems = [];
    private double _fixedAccumulator;
    private bool _stepping;
    private bool _disposed;

    public GameHost(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxFixedStepsPerFrame, 1, nameof(options));
        _options = options;
        Context = EngineContext.StartRun(this, options.Seed);
    }

    /// <summary>The host of the current run, if one is running.</summary>
    public static GameHost? Current => EngineContext.Current.Host;

    /// <summary>This run's engine state; disposed with the host.</summary>
    public EngineContext Context { get; }

    /// <summary>True once <see cref="Quit"/> was called; the window host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised by <see cref="Quit"/> after every OnApplicationQuit.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Registers a system by what it implements: <see cref="IInputSource"/>, <see cref="IFrameSystem"/>,
    /// <see cref="IFixedStepSystem"/>, <see cref="IDrawSystem"/> (any of them). Systems run in the order added; one added while the host walks its systems (a canvas made during a frame callback) joins that same walk.
    /// </summary>
    public void AddSystem(object system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var known = false;
        known |= AddIf(_inputSources, system);
        known |= AddIf(_frameSystems, system);
        known |= AddIf(_fixedStepSystems, system);
        known |= AddIf(_drawSystems, system);
        if (!known)
        {
            throw new ArgumentException($"{system.GetType().Name} implements none of the host's system interfaces.", nameof(system));
        }
    }

    public void RemoveSystem(object system)
    {
        ArgumentNullException.ThrowIfNull(system);
        RemoveIf(_inputSources, system);
        RemoveIf(_frameSystems, system);
        RemoveIf(_fixedStepSystems, system);
        RemoveIf(_drawSystems, system);
    }

    /// <summary>
    /// Runs one frame: input, main-thread queue, Update, routines, tweens, fixed steps (FixedUpdate,
    /// then the fixed-step systems), LateUpdate, drawing, end-of-frame routines, then deferred
    /// destroys and scene loads.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "A frame's delta must be a finite number, 0 or more.");
        }

        if (_stepping)
        {
            throw new InvalidOperationException("Step was called from inside a frame.");
        }

        _stepping = true;
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Destroys every object (hooks included) and releases the process's engine state.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        try
        {
            EngineWorld.DestroyAll();
        }
        finally
        {
            Context.Dispose();
        }
    }

    private static bool AddIf<T>(List<T> list, object system)
    {
        if (system is not T typed)
        {
            return false;
        }

        if (!list.Contains(typed))
        {
            list.Add(typed);
        }

        return true;
    }

    private static void RemoveIf<T>(List<T> list, object system)
    {
        if (system is T typed)
        {
            list.Remove(typed);
        }
    }

    private void RunFrame(float deltaSeconds)
    {
        Time.BeginFrame(deltaSeconds);
        ReadInput();
        Notify(FrameStage.AfterInput);
        MainThread.Drain();
        Scheduler.RunDue();

        EngineWorld.RunPendingStarts();
        EngineWorld.Updates.Run();
        Notify(FrameStage.AfterUpdate);
        RoutineRunner.RunFrame();
        Tweens.Update();
        RunFixedSteps();
        EngineWorld.LateUpdates.Run();
        Notify(FrameStage.AfterLateUpdate);
        Draw();
        RoutineRunner.RunEndOfFrame();
        Notify(FrameStage.EndOfFrame);

        EngineWorld.ProcessDestroys();
        SceneManager.ApplyPendingLoad();
    }

    private void ReadInput()
    {
        var feed = Engine.Input.Input.Feed;
        feed.BeginFrame();
        CallEach(_inputSources, feed, static (source, f) => source.ReadInput(f));
        feed.EndFrame();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step && steps < _options.MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.EnterFixedStep();
            try
            {
                EngineWorld.FixedUpdates.Run();
                CallEach(_fixedStepSystems, step, static (system, dt) => system.FixedStep(dt));
                RoutineRunner.RunAfterFixedStep();
            }
            finally
            {
                Time.LeaveFixedStep();
            }
        }

        if (_fixedAccumulator >= step)
        {
            _fixedAccumulator %= step;
        }

        Time.FixedInterpolation = (float)(_fixedAccumulator / step);
    }

    private void Notify(FrameStage stage) => CallEach(_frameSystems, stage, static (system, s) => system.OnFrame(s));

    private void Draw() => CallEach(_drawSystems, 0, static (system, _) => system.Draw());

    // Counts are read on every pass so a system added by a call joins this same walk; one system
    // that throws is logged and the others still run.
    private static void CallEach<TSystem, TArgument>(List<TSystem> systems, TArgument argument, Action<TSystem, TArgument> call)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                call(systems[i], argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
