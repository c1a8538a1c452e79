using GlassSort.Engine.Hosting;

namespace GlassSort.Game.Tests.Core;

/// <summary>A headless game host for one test; dispose it at the end.</summary>
internal sealed class HeadlessHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameHost Host { get; } = new(new GameHostOptions());

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(dt);
        }
    }

    public void Dispose() => Host.Dispose();
}
