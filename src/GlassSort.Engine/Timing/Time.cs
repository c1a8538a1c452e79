namespace GlassSort.Engine.Timing;

/// <summary>
/// Frame time, advanced by the host once per frame with the delta it is given; nothing here reads
/// the wall clock, so a headless run is deterministic. Read on the main thread.
/// </summary>
public static class Time
{
    private const float DefaultFixedDeltaTime = 0.02f;
    private const int DefaultTargetFrameRate = 60;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DefaultFixedDeltaTime;
    private static double _time;

    // Unscaled time and real time are one sum: a host's clock is the deltas it was given.
    private static double _realtime;
    private static double _levelLoadTime;
    private static float _deltaTime;
    private static bool _inFixedStep;

    /// <summary>Scaled seconds since the last frame; the fixed step while fixed steps run.</summary>
    public static float DeltaTime => _inFixedStep ? _fixedDeltaTime : _deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplies the game's time; 0 freezes scaled time. Must be finite and not negative.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number, 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float CurrentTime => (float)_time;

    public static float UnscaledTime => (float)_realtime;

    /// <summary>Unscaled seconds since start-up, the sum of every frame's delta.</summary>
    public static float RealtimeSinceStartup => (float)_realtime;

    public static float TimeSinceLevelLoad => (float)(_time - _levelLoadTime);

    /// <summary>Seconds of scaled time per fixed step; must be more than 0.</summary>
    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number above 0.");
            }

            _fixedDeltaTime = value;
        }
    }

    /// <summary>How far the frame has got past the last fixed step, from 0 to 1 of a step; for drawing physics smoothly.</summary>
    public static float FixedInterpolation { get; internal set; }

    /// <summary>Frames per second the window host aims at; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    internal static double CurrentTimeAsDouble => _time;

    internal static double RealtimeAsDouble => _realtime;

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _deltaTime = unscaledDelta * _timeScale;
        _time += _deltaTime;
        _realtime += unscaledDelta;
    }

    internal static void EnterFixedStep() => _inFixedStep = true;

    internal static void LeaveFixedStep() => _inFixedStep = false;

    internal static void MarkLevelLoaded() => _levelLoadTime = _time;

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = DefaultFixedDeltaTime;
        _time = 0;
        _realtime = 0;
        _levelLoadTime = 0;
        _deltaTime = 0f;
        _inFixedStep = false;
        UnscaledDeltaTime = 0f;
        FrameCount = 0;
        FixedInterpolation = 0f;
        TargetFrameRate = DefaultTargetFrameRate;
    }
}
