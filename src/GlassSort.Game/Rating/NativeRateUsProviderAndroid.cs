using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Rating;

/// <summary>
/// The device form: the seconds since the last crash and the last "not responding" that the
/// device utilities keep (on the desktop, the crash log and the main-thread watchdog), so a
/// player who just met a crash or a freeze is not asked for a rating.
/// </summary>
/// <remarks>
/// A device that knows no such time, answers a negative number (its "unknown") or lacks the
/// utilities counts as none: the prompt is then held back by nothing rather than forever.
/// </remarks>
public sealed class NativeRateUsProviderAndroid : INativeRateUsProvider
{
    internal const string LastAnrMethod = "GetLastAnrTimeInterval";
    internal const string LastCrashMethod = "GetLastCrashTimeInterval";

    private readonly Func<long> _secondsFromLastAnr;
    private readonly Func<long> _secondsFromLastCrash;

    /// <summary>Asks the device's utilities plugin directly.</summary>
    public NativeRateUsProviderAndroid()
        : this(() => AskDevice(LastAnrMethod), () => AskDevice(LastCrashMethod))
    {
    }

    /// <summary>Reads the times from another source, such as the device utilities facade.</summary>
    public NativeRateUsProviderAndroid(Func<long> secondsFromLastAnr, Func<long> secondsFromLastCrash)
    {
        _secondsFromLastAnr = secondsFromLastAnr ?? throw new ArgumentNullException(nameof(secondsFromLastAnr));
        _secondsFromLastCrash = secondsFromLastCrash ?? throw new ArgumentNullException(nameof(secondsFromLastCrash));
    }

    public TimeSpan GetLastAnrDateTime() => Since(_secondsFromLastAnr, LastAnrMethod);

    public TimeSpan GetLastCrashDateTime() => Since(_secondsFromLastCrash, LastCrashMethod);

    private static long AskDevice(string method) => KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, method);

    private static TimeSpan Since(Func<long> secondsSince, string what)
    {
        long seconds;
        try
        {
            seconds = secondsSince();
        }
        catch (NativeException e)
        {
            // The prompt's holds are a courtesy; a device without them must not stop the start-up.
            Log.Warning($"[RateUs] The device cannot tell {what}: {e.Message}");
            return TimeSpan.Zero;
        }

        return seconds > 0 ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
    }
}
