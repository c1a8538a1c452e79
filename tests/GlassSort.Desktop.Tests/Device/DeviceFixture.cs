using GlassSort.Desktop.Device;

namespace GlassSort.Desktop.Tests.Device;

/// <summary>A desktop device over a temporary data folder (deleted afterwards) and a clock the test moves.</summary>
internal sealed class DeviceFixture : IDisposable
{
    public DeviceFixture(string locale = "en_US", DeviceLinks? links = null, Func<string, bool>? openUrl = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("glass-sort-device-").FullName;
        Device = new DesktopDevice(DataFolder, Clock, () => locale, links ?? DeviceLinks.None, openUrl ?? (_ => false));
        Device.Install();
    }

    public string DataFolder { get; }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));

    public DesktopDevice Device { get; }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}
