/*
 * Create puts this component on its own object and hands it the plugin, to which the engine's
 * focus, pause and quit callbacks are then forwarded.
 */
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Desktop.Device;

/// <summary>Hears the window's focus, minimise and quit for the lifecycle service; kept across scene loads.</summary>
internal sealed class LifecycleListener : Behaviour
{
    public const string ObjectName = "DesktopLifecycle";

    /// <summary>
    /// Null until Create sets it after AddComponent returns; a callback arriving before that is
    /// dropped by the null-conditional calls below.
    /// </summary>
    private DesktopLifecyclePlugin? _plugin;

    public static LifecycleListener Create(DesktopLifecyclePlugin plugin)
    {
        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        var listener = holder.AddComponent<LifecycleListener>();
        listener._plugin = plugin;
        return listener;
    }

    protected override void OnApplicationFocus(bool focused) => _plugin?.OnFocus(focused);

    protected override void OnApplicationPause(bool paused) => _plugin?.OnMinimised(paused);

    protected override void OnApplicationQuit() => _plugin?.OnQuit();
}
