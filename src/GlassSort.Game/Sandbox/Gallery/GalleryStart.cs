/*
 * Brings the gallery's windows to life and reports on them. Start takes the windows manager from
 * its own object, initialises it and only then opens the menu; OnDestroy unloads it. While the
 * component is enabled, a state probe reads the manager on request.
 */
using GlassSort.Engine.Automation;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Sandbox.Gallery;

/// <summary>
/// Initialises the scene's windows manager and opens the menu, as a scene controller would, and
/// shows the windows in state dumps ("gallery.windows").
/// </summary>
internal sealed class GalleryStart : Behaviour
{
    public const string ProbeName = "gallery.windows";

    private WindowsManager? _manager;

    protected override void Start()
    {
        _manager = GetComponent<WindowsManager>()
            ?? throw new InvalidOperationException("The gallery's canvas has no windows manager.");
        _manager.Initialize(new GalleryLanguage());
        _manager.Open<GalleryMenuController>(false);
    }

    protected override void OnEnable() => StateProbes.Register(ProbeName, Read);

    protected override void OnDisable() => StateProbes.Unregister(ProbeName);

    protected override void OnDestroy() => _manager?.Unload();

    /// <summary>
    /// Gives null as long as Start has not set the manager. A view counts as shown when its own
    /// object is active and its canvas group, if it has one, has an alpha above 0; it takes input
    /// only with an enabled raycaster.
    /// </summary>
    private object? Read() => _manager is null ? null : new
    {
        orientation = _manager.Orientation.ToString(),
        top = _manager.GetTop()?.ScreenId,
        topIsPopup = _manager.IsTopPopup(),
        views = _manager.GetComponentsInChildren<AbstractWindowView>(includeInactive: true).Select(view => new
        {
            name = view.GameObject.Name,
            orientation = view.Orientation.ToString(),
            shown = view.GameObject.ActiveSelf && view.GetComponent<CanvasGroup>() is not { Alpha: <= 0f },
            input = view.GetComponent<GraphicRaycaster>() is { Enabled: true },
        }).ToList(),
    };
}
