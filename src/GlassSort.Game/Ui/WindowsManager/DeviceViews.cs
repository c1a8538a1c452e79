namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>The templates of one device class (phone or tablet).</summary>
public sealed class DeviceViews
{
    /// <summary>Window view templates, each with the orientations it serves.</summary>
    public List<UiTemplate> Windows { get; } = [];

    /// <summary>Templates of windows whose controller is their own view.</summary>
    public List<UiTemplate> ViewControllers { get; } = [];

    /// <summary>Other pieces offered by their component type.</summary>
    public List<UiTemplate> UiPrefabs { get; } = [];
}
