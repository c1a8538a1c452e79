using System.Globalization;
using GlassSort.Engine.Hosting;

namespace GlassSort.Desktop.Device;

/// <summary>
/// Notices when the main thread stops finishing frames, as a phone notices an application that
/// does not respond, and records each such freeze once in the crash log. Added to the host as a
/// frame system; a timer thread looks at the last finished frame once a second.
/// </summary>
/// <remarks>Wire it only into a loop that keeps stepping while the window is minimised, or a pause reads as a freeze.</remarks>
internal sealed class MainThreadWatchdog : IFrameSystem, IDisposable
{
    /// <summary>How long the main thread may stay silent before it counts as not responding.</summary>
    public static readonly TimeSpan DefaultThreshold = TimeSpan.FromSeconds(5);

    private readonly CrashLog _log;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _threshold;
    private readonly ITimer? _timer;
    private long _lastFrameTicks;
    private int _reported;

    public MainThreadWatchdog(CrashLog log, TimeProvider clock, TimeSpan? threshold = null, bool startTimer = true)
    {
        _log = log;
        _clock = clock;
        _threshold = threshold ?? DefaultThreshold;
        _lastFrameTicks = clock.GetUtcNow().UtcTicks;
        if (startTimer)
        {
            _timer = clock.CreateTimer(_ => Check(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        }
    }

    public void OnFrame(FrameStage stage)
    {
        if (stage == FrameStage.EndOfFrame)
        {
            Interlocked.Exchange(ref _lastFrameTicks, _clock.GetUtcNow().UtcTicks);
            Interlocked.Exchange(ref _reported, 0);
        }
    }

    /// <summary>Records a freeze when the last frame ended longer ago than the threshold; once per freeze. Any thread.</summary>
    public bool Check()
    {
        var silent = _clock.GetUtcNow() - new DateTimeOffset(Interlocked.Read(ref _lastFrameTicks), TimeSpan.Zero);
        if (silent <= _threshold || Interlocked.Exchange(ref _reported, 1) == 1)
        {
            return false;
        }

        _log.AppendAnr(string.Create(CultureInfo.InvariantCulture, $"main thread finished no frame for {silent.TotalSeconds:0.0} s"));
        return true;
    }

    public void Dispose() => _timer?.Dispose();
}
