using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Core;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The shortest move counts of the shipped levels by level order, solved once per run on worker
/// threads the first time a verdict asks, so the design scene never waits on the curve.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class ShippedCurve
{
    /// <summary>The curve, or none while it is being solved.</summary>
    public static IReadOnlyList<int>? Counts => GameSession.Current.ShippedCurve.Counts;

    /// <summary>Starts solving the curve when nobody has; <paramref name="onReady"/> runs on the main thread once it is known.</summary>
    public static void Request(LevelsManager levelsManager, Action onReady)
    {
        ArgumentNullException.ThrowIfNull(levelsManager);
        ArgumentNullException.ThrowIfNull(onReady);
        var state = GameSession.Current.ShippedCurve;
        if (state.Counts is not null)
        {
            onReady();
            return;
        }

        state.Waiting += onReady;
        if (state.Job is not null)
        {
            return;
        }

        // The levels are read here, on the main thread; only the solving runs on the workers.
        var levels = new LevelData?[levelsManager.LevelsCount];
        for (var order = 0; order < levels.Length; order++)
        {
            levels[order] = levelsManager.GetLevelData(order);
        }

        var started = System.Diagnostics.Stopwatch.StartNew();
        state.Job = Scheduler.RunOnWorker(token => LevelJudge.Curve(levels, token), counts =>
        {
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[Design] The shipped curve of {counts.Length} levels was solved in {started.Elapsed.TotalSeconds:F1} s."));
            state.Counts = counts;
            state.Job = null;
            var waiting = state.Waiting;
            state.Waiting = null;
            waiting?.Invoke();
        }, error =>
        {
            state.Job = null;
            state.Waiting = null;
            Log.Warning("[Design] The shipped curve could not be solved: " + error.Message);
        });
    }

    /// <summary>
    /// Forgets a waiting scene's callback, so a reloaded scene is never called; with nobody left
    /// waiting, the solving stops rather than hold the cores for a curve nobody reads.
    /// </summary>
    public static void Forget(Action onReady)
    {
        var state = GameSession.Current.ShippedCurve;
        state.Waiting -= onReady;
        if (state.Waiting is null)
        {
            state.Job?.Dispose();
            state.Job = null;
        }
    }

    /// <summary>The curve of one run and the solving under way.</summary>
    internal sealed class State
    {
        public int[]? Counts { get; set; }

        public IDisposable? Job { get; set; }

        public Action? Waiting { get; set; }
    }
}
