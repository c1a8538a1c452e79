using GlassSort.Game.Rating;
using GlassSort.Game.Tests.TestSupport;

namespace GlassSort.Game.Tests.Rating;

/// <summary>
/// The five preference keys of the rating prompt in memory, with a clock and a device; a new
/// <see cref="Launch"/> over the same store is a restart of the game.
/// </summary>
internal sealed class RateStore
{
    public static readonly DateTimeOffset Start = new(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);

    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    public ManualClock Clock { get; } = new(Start);

    public FakeRateUsProvider Device { get; } = new();

    public RateUsLogicController Launch(RateUsConfig config) => new(
        Device,
        (key, fallback) => Ints.GetValueOrDefault(key, fallback),
        (key, value) => Ints[key] = value,
        (key, fallback) => Strings.GetValueOrDefault(key, fallback),
        (key, value) => Strings[key] = value,
        key => Ints.ContainsKey(key) || Strings.ContainsKey(key),
        config,
        Clock);

    internal sealed class FakeRateUsProvider : INativeRateUsProvider
    {
        public TimeSpan SinceAnr { get; set; }

        public TimeSpan SinceCrash { get; set; }

        public TimeSpan GetLastAnrDateTime() => SinceAnr;

        public TimeSpan GetLastCrashDateTime() => SinceCrash;
    }
}
