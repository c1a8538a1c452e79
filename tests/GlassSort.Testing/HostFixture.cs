using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;

namespace GlassSort.Testing;

/// <summary>
/// A headless host for one test, with the log recorded. Dispose it at the end of the test
/// (<c>using var fixture = new HostFixture();</c>).
/// </summary>
public sealed class HostFixture : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private readonly List<LogMessage> _log = [];

    public HostFixture(GameHostOptions? options = null)
    {
        Host = new GameHost(options ?? new GameHostOptions());
        Log.MessageReceived += Record;
    }

    public GameHost Host { get; }

    public IReadOnlyList<LogMessage> Logged => _log;

    public IEnumerable<LogMessage> Errors => _log.Where(m => m.Type is LogType.Error or LogType.Exception);

    /// <summary>Steps <paramref name="host"/> <paramref name="frames"/> times with the same delta.</summary>
    public static void AdvanceFrames(GameHost host, int frames, float dt = DefaultDelta)
    {
        ArgumentNullException.ThrowIfNull(host);
        for (var i = 0; i < frames; i++)
        {
            host.Step(dt);
        }
    }

    public void AdvanceFrames(int frames, float dt = DefaultDelta) => AdvanceFrames(Host, frames, dt);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void AdvanceUntil(Func<bool> condition, int maxFrames = 600, float dt = DefaultDelta)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Host.Step(dt);
        }

        if (!condition())
        {
            throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
        }
    }

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        Host.Dispose();
    }

    private void Record(LogMessage message) => _log.Add(message);
}
