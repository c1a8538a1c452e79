using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>
/// Where a scene's window templates come from, per device class. Every search looks at the
/// device's own list first, then at the other one, and matches exact types only (a subclass is
/// another window).
/// </summary>
public sealed class UiSceneSettings
{
    private readonly DeviceViews _phone = new();
    private readonly DeviceViews _tablet = new();

    public DeviceViews Phone => _phone;

    public DeviceViews Tablet => _tablet;

    /// <summary>
    /// The first view template of <paramref name="type"/> that serves <paramref name="orientation"/>,
    /// else the first of that type whatever its orientations; the device's list before the other.
    /// </summary>
    public UiTemplate? GetView(Type type, bool isTablet, KipoScreenOrientation orientation)
    {
        ArgumentNullException.ThrowIfNull(type);
        return FindView(Own(isTablet).Windows, type, orientation) ?? FindView(Other(isTablet).Windows, type, orientation);
    }

    public UiTemplate? GetViewController(Type type, bool isTablet)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Find(Own(isTablet).ViewControllers, type) ?? Find(Other(isTablet).ViewControllers, type);
    }

    public UiTemplate? GetPrefab<T>(bool isTablet) =>
        Find(Own(isTablet).UiPrefabs, typeof(T)) ?? Find(Other(isTablet).UiPrefabs, typeof(T));

    private static UiTemplate? FindView(List<UiTemplate> templates, Type type, KipoScreenOrientation orientation) =>
        templates.Find(t => t is not null && t.ComponentType == type && (t.Orientation & orientation) != 0) ?? Find(templates, type);

    private static UiTemplate? Find(List<UiTemplate> templates, Type type) =>
        templates.Find(t => t is not null && t.ComponentType == type);

    private DeviceViews Own(bool isTablet) => isTablet ? _tablet : _phone;

    private DeviceViews Other(bool isTablet) => isTablet ? _phone : _tablet;
}
