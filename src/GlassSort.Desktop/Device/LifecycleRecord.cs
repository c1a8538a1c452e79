namespace GlassSort.Desktop.Device;

/// <summary>What the lifecycle service keeps between launches.</summary>
internal sealed class LifecycleRecord
{
    public int SessionNumber { get; set; }

    public DateTime? InstallDate { get; set; }
}
