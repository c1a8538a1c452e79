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
    private double _lastFrame;
    private double _nextFrame;

    public FramePacer()
        : this(StopwatchSeconds, SleepThenSpin)
    {
    }

    /// <param name="clock">Seconds from any fixed origin.</param>
    /// <param name="sleep">Waits the given number of seconds.</param>
    public FramePacer(Func<double> clock, Action<double> sleep)
    {
        _clock = clock;
        _sleep = sleep;
        _lastFrame = _nextFrame = clock();
    }

    /// <summary>Waits until the next frame is due and returns the seconds since the previous frame began. 0 or less: no limit.</summary>
    public double WaitForNextFrame(int targetFrameRate)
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
                _sleep(_nextFrame - now);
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
