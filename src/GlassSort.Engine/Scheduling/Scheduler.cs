using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Timing;

namespace GlassSort.Engine.Scheduling;

/// <summary>
/// Timed and background work whose results land on the main thread. Call from the main thread;
/// the returned subscriptions may be disposed from any thread.
/// </summary>
public static class Scheduler
{
    private static List<Timer> Timers => EngineContext.Current.SchedulerTimers;

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="seconds"/> of real time have passed; disposing cancels it.</summary>
    public static IDisposable RunAfterRealtime(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a number.");
        }

        var timer = new Timer(Time.RealtimeAsDouble + Math.Max(0f, seconds), action);
        Timers.Add(timer);
        return timer;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread and hands its result (or its exception) to
    /// the main thread. Disposing the subscription cancels the token and drops the delivery, even
    /// if the work has already finished. Without <paramref name="onError"/> a failure is logged.
    /// </summary>
    public static IDisposable RunOnWorker<T>(Func<CancellationToken, T> work, Action<T> onResult, Action<Exception>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(onResult);
        var run = EngineContext.Current;
        var subscription = new WorkerSubscription(run);
        var token = subscription.Token;
        _ = Task.Run(() =>
        {
            T result;
            try
            {
                result = work(token);
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception exception)
            {
                run.Post(() =>
                {
                    if (subscription.IsActive)
                    {
                        (onError ?? Log.Exception)(exception);
                    }
                });
                return;
            }

            run.Post(() =>
            {
                if (subscription.IsActive)
                {
                    onResult(result);
                }
            });
        });
        return subscription;
    }

    /// <summary>Runs the timers now due, in the order they fall due.</summary>
    internal static void RunDue()
    {
        if (Timers.Count == 0)
        {
            return;
        }

        var now = Time.RealtimeAsDouble;
        List<Timer>? due = null;
        for (var i = Timers.Count - 1; i >= 0; i--)
        {
            var timer = Timers[i];
            if (timer.Cancelled)
            {
                Timers.RemoveAt(i);
            }
            else if (timer.DueTime <= now)
            {
                Timers.RemoveAt(i);
                (due ??= []).Add(timer);
            }
        }

        if (due is null)
        {
            return;
        }

        due.Sort(static (a, b) => a.DueTime.CompareTo(b.DueTime));
        foreach (var timer in due)
        {
            if (timer.Cancelled)
            {
                continue;
            }

            try
            {
                timer.Action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal sealed class Timer(double dueTime, Action action) : IDisposable
    {
        private volatile bool _cancelled;

        public double DueTime { get; } = dueTime;

        public Action Action { get; } = action;

        public bool Cancelled => _cancelled;

        public void Dispose() => _cancelled = true;
    }

    // Work begun under an ended run delivers nothing: its context is disposed.
    private sealed class WorkerSubscription(EngineContext context) : IDisposable
    {
        private readonly CancellationTokenSource _cancellation = new();
        private int _disposed;

        public CancellationToken Token => _cancellation.Token;

        public bool IsActive => Volatile.Read(ref _disposed) == 0 && !context.IsDisposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0)
            {
                // Not disposed: the worker may still be reading the token.
                _cancellation.Cancel();
            }
        }
    }
}
