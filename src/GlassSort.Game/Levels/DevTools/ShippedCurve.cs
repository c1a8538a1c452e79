using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scheduling;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>
/// The shortest move counts of the shipped levels by level order, solved once per run on worker
/// threads the first time a verdict asks, so the design scene never waits on the curve.
/// </summary>
/// <remarks>Main thread only.</remarks>
public static class ShippedCurve
{
    private static int[]? _counts;
    private static IDisposable? _job;
    private static Action? _waiting;

    /// <summary>The curve, or none while it is being solved.</summary>
    public static IReadOnlyList<int>? Counts => _counts;

    /// <summary>Starts solving the curve when nobody has; <paramref name="onReady"/> runs on the main thread once it is known.</summary>
    public static void Request(LevelsManager levelsManager, Action onReady)
    {
        ArgumentNullException.ThrowIfNull(levelsManager);
        ArgumentNullException.ThrowIfNull(onReady);
        if (_counts is not null)
        {
            onReady();
            return;
        }

        _waiting += onReady;
        if (_job is not null)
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
        _job = Scheduler.RunOnWorker(token => LevelJudge.Curve(levels, token), counts =>
        {
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[Design] The shipped curve of {counts.Length} levels was solved in {started.Elapsed.TotalSeconds:F1} s."));
            _counts = counts;
            _job = null;
            var waiting = _waiting;
            _waiting = null;
            waiting?.Invoke();
        }, error =>
        {
            _job = null;
            _waiting = null;
            Log.Warning("[Design] The shipped curve could not be solved: " + error.Message);
        });
    }

    /// <summary>
    /// Forgets a waiting scene's callback, so a reloaded scene is never called; with nobody left
    /// waiting, the solving stops rather than hold the cores for a curve nobody reads.
    /// </summary>
    public static void Forget(Action onReady)
    {
        _waiting -= onReady;
        if (_waiting is null)
        {
            _job?.Dispose();
            _job = null;
        }
    }
}
