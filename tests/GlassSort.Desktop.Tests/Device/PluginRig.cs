using GlassSort.Engine.Hosting;

namespace GlassSort.Desktop.Tests.Device;

/// <summary>An engine host, the desktop device over a temporary folder, and the game's receiving object standing by.</summary>
internal sealed class PluginRig : IDisposable
{
    /// <summary>What the game's app controller sends its consent and lifecycle plugins first.</summary>
    public const string InitMessage = "{\"engineObject\": \"KipoAppController\",\"logs\":False}";

    private readonly GameHost _host = new(new GameHostOptions());

    public DeviceFixture Fixture { get; } = new();

    public ReportSink Sink { get; } = new();

    public void Dispose()
    {
        Sink.Dispose();
        _host.Dispose();
        Fixture.Dispose();
    }
}
