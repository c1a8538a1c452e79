using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.App;

/// <summary>
/// The one controller of a scene. Its start makes sure the project controller exists and is
/// ready, then registers the controller as the scene's actual one, which the scene loader unloads.
/// </summary>
/// <remarks>Main thread only. Overrides of <see cref="OnSceneStart"/> first run the base routine to its end.</remarks>
public abstract class BaseSceneController : Behaviour
{
    private Template? _projectControllerPrefab;
    private WindowsManager? _windowsManager;
    private UiSceneSettings? _settings;

    /// <summary>The controller of the current scene, set when its start has finished; cleared only by a new run.</summary>
    public static BaseSceneController? ActualSceneController
    {
        get => GameSession.Current.ActualSceneController;
        private set => GameSession.Current.ActualSceneController = value;
    }

    /// <summary>The device utilities, taken from the project controller at start; null while the run has none.</summary>
    protected IKipoUtils? KipoUtils { get; private set; }

    /// <summary>The scene's windows manager, ready once the scene has started.</summary>
    protected IWindowsManager? WindowsManager => _windowsManager;

    public IWindowsManager? GetUiManager() => _windowsManager;

    /// <summary>Called by <see cref="SceneHelper.LoadScene"/> before the engine replaces the scene: the scene's windows are unloaded.</summary>
    public virtual void OnUnload() => _windowsManager?.Unload();

    /// <summary>Sets what the scene builder made; called before the object wakes.</summary>
    internal void Bind(Template projectControllerPrefab, WindowsManager windowsManager, UiSceneSettings settings)
    {
        _projectControllerPrefab = projectControllerPrefab ?? throw new ArgumentNullException(nameof(projectControllerPrefab));
        _windowsManager = windowsManager ?? throw new ArgumentNullException(nameof(windowsManager));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    protected override void Start() => StartCoroutine(OnSceneStart());

    /// <summary>
    /// The scene start: creates the project controller when the run has none yet and waits until
    /// it is ready, then initialises the scene's windows manager with a fresh navigation stack.
    /// </summary>
    protected virtual IEnumerator OnSceneStart()
    {
        if (!ProjectController.IsInit)
        {
            ProjectController.Create(_projectControllerPrefab ?? ProjectControllerTemplate.Default);
            // Each waiting frame leaves the loading threads a millisecond, so a scripted run, whose
            // frames do not wait for the clock, still sees the shipped files arrive.
            while (!ProjectController.IsInit)
            {
                Thread.Sleep(1);
                yield return new WaitForEndOfFrame();
            }
        }

        if (_windowsManager is not null && _settings is not null)
        {
            var localization = new LocalizationListener(ProjectController.LocalizationController);
            _windowsManager.Initialize(_settings, new DeviceTypeProvider(), localization, new NavigationStack(_windowsManager));
            _windowsManager.OpenWindow += OnOpenWindow;
        }

        KipoUtils = ProjectController.KipoUtils;
        ActualSceneController = this;
    }

    /// <summary>Tells the device utilities which screen is on show, when the run has them.</summary>
    private void OnOpenWindow(IWindowController controller) => KipoUtils?.SetActiveScreenToModule(controller.ScreenId);
}
