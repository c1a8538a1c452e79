using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Timing;

/// <summary>
/// Frame time, advanced by the host once per frame with the delta it is given; nothing here reads
/// the wall clock, so a headless run is deterministic. Read on the main thread.
/// </summary>
public static class Time
{
    private static State S => EngineContext.Current.TimeState;

    private const float DefaultFixedDeltaTime = 0.02f;
    private const int DefaultTargetFrameRate = 60;

    /// <summary>Scaled seconds since the last frame; the fixed step while fixed steps run.</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;

    public static float UnscaledDeltaTime
    {
        get => S.UnscaledDeltaTime;
        private set => S.UnscaledDeltaTime = value;
    }

    /// <summary>Multiplies the game's time; 0 freezes scaled time. Must be finite and not negative.</summary>
    public static float TimeScale
    {
        get => S.TimeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number, 0 or more.");
            }

            S.TimeScale = value;
        }
    }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public static int FrameCount
    {
        get => S.FrameCount;
        private set => S.FrameCount = value;
    }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float CurrentTime => (float)S.Time;

    public static float UnscaledTime => (float)S.Realtime;

    /// <summary>Unscaled seconds since start-up, the sum of every frame's delta.</summary>
    public static float RealtimeSinceStartup => (float)S.Realtime;

    public static float TimeSinceLevelLoad => (float)(S.Time - S.LevelLoadTime);

    /// <summary>Seconds of scaled time per fixed step; must be more than 0.</summary>
    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number above 0.");
            }

            S.FixedDeltaTime = value;
        }
    }

    /// <summary>How far the frame has got past the last fixed step, from 0 to 1 of a step; for drawing physics smoothly.</summary>
    public static float FixedInterpolation
    {
        get => S.FixedInterpolation;
        internal set => S.FixedInterpolation = value;
    }

    /// <summary>Frames per second the window host aims at; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    internal static double CurrentTimeAsDouble => S.Time;

    internal static double RealtimeAsDouble => S.Realtime;

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        S.DeltaTime = unscaledDelta * S.TimeScale;
        S.Time += S.DeltaTime;
        S.Realtime += unscaledDelta;
    }

    internal static void EnterFixedStep() => S.InFixedStep = true;

    internal static void LeaveFixedStep() => S.InFixedStep = false;

    internal static void MarkLevelLoaded() => S.LevelLoadTime = S.Time;

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public float TimeScale = 1f;
        public float FixedDeltaTime = DefaultFixedDeltaTime;
        public double Time;
        // Unscaled time and real time are one sum: a host's clock is the deltas it was given.
        public double Realtime;
        public double LevelLoadTime;
        public float DeltaTime;
        public bool InFixedStep;
        public float UnscaledDeltaTime;
        public int FrameCount;
        public float FixedInterpolation;
        public int TargetFrameRate = DefaultTargetFrameRate;
    }
}
