using System.Diagnostics;

namespace GlassSort.Engine.Raylib.Windowing;

/// <summary>
/// Holds frames to a target rate without vsync: sleeps most of the remaining time and spins the
/// last stretch, because a sleep alone overshoots by up to a scheduler tick. A frame that runs late
/// starts the schedule afresh instead of rushing the following frames to catch up.
/// </summary>
public sealed class FramePacer
{
    private const double SpinSeconds = 0.002;

    private readonly Func<double> _clock;
    private readonly Action<double> _sleep;
    private readonly Action<double> _nap;
    private double _lastFrame;
    private double _nextFrame;

    public FramePacer()
        : this(StopwatchSeconds, SleepThenSpin, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)))
    {
    }

    /// <param name="clock">Seconds from any fixed origin.</param>
    /// <param name="sleep">Waits the given number of seconds, precisely.</param>
    /// <param name="nap">Waits about the given number of seconds between two polls, without spinning; <paramref name="sleep"/> unless given.</param>
    public FramePacer(Func<double> clock, Action<double> sleep, Action<double>? nap = null)
    {
        _clock = clock;
        _sleep = sleep;
        _nap = nap ?? sleep;
        _lastFrame = _nextFrame = clock();
    }

    /// <summary>The longest stretch the wait sleeps between two calls of its <c>whileWaiting</c> action.</summary>
    public const double PollSeconds = 0.002;

    /// <summary>
    /// Waits until the next frame is due and returns the seconds since the previous frame began. 0 or
    /// less: no limit. <paramref name="whileWaiting"/> runs every <see cref="PollSeconds"/> of the wait
    /// (the window reads its input then, so short presses are seen apart).
    /// </summary>
    public double WaitForNextFrame(int targetFrameRate, Action? whileWaiting = null)
    {
        var now = _clock();
        if (targetFrameRate > 0)
        {
            var period = 1.0 / targetFrameRate;
            _nextFrame += period;
            if (now > _nextFrame)
            {
                _nextFrame = now;
            }
            else
            {
                // The last stretch is left to the precise sleep, which spins its end.
                while (whileWaiting is not null && _nextFrame - now > PollSeconds + SpinSeconds)
                {
                    _nap(PollSeconds);
                    whileWaiting();
                    now = _clock();
                }

                if (_nextFrame > now)
                {
                    _sleep(_nextFrame - now);
                }

                now = _clock();
            }
        }

        var delta = now - _lastFrame;
        _lastFrame = now;
        return delta;
    }

    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static void SleepThenSpin(double seconds)
    {
        var until = StopwatchSeconds() + seconds;
        var sleep = seconds - SpinSeconds;
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        }

        while (StopwatchSeconds() < until)
        {
            Thread.SpinWait(64);
        }
    }
}
