using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>
/// The windows of one scene, on the scene's canvas object. Makes each controller once and each
/// view once per orientation it serves, keeps both for the rest of the scene, and hands every
/// navigation to the navigation stack. Turns the back key into a back navigation and tells the
/// shown windows when the screen turns between portrait and landscape. A scene controller calls
/// one of the <c>Initialize</c> forms before the first open and <see cref="Unload"/> before the
/// scene is replaced. Main thread only; events are raised synchronously.
/// </summary>
public sealed partial class WindowsManager : Behaviour, IWindowsManager, IControllersFactory
{
    private static readonly Type _ViewControllerInterface = typeof(IWindowViewController);

    private readonly List<WindowViewInstance> _childrenWindow = [];
    private readonly Dictionary<Type, IWindowController> _windowControllers = [];
    private Canvas? _canvas;
    private CanvasScalerUtil? _canvasScalerUtil;
    private INavigationStack<IWindowController>? _stack;
    private IDeviceTypeProvider? _deviceTypeProvider;
    private ILocalizationListener? _localizationProvider;
    private IBackButtonListener? _backButtonListener;
    private KipoScreenOrientation _orientation = KipoScreenOrientation.Portrait;

    public event WindowEventHandler? OpenWindow;

    public event WindowEventHandler? WindowClosed;

    public event Action<KipoScreenOrientation>? OrientationChanged;

    /// <summary>The templates the short <see cref="Initialize(ILocalizationListener)"/> uses; set by the scene's builder.</summary>
    public UiSceneSettings? Settings { get; set; }

    public KipoScreenOrientation Orientation => _orientation;

    public Action? OnEscape { get; set; }

    /// <summary>The canvas on the manager's own object.</summary>
    public Canvas? Canvas => _canvas ??= GetComponent<Canvas>();

    private INavigationStack<IWindowController> Stack =>
        _stack ?? throw new InvalidOperationException("The windows manager is used before it is initialised.");

    /// <summary>With the <see cref="Settings"/> set on the object, the screen's device class and a new stack.</summary>
    public void Initialize(ILocalizationListener localizationListener) =>
        Initialize(
            Settings ?? throw new InvalidOperationException("The windows manager has no settings to initialise from."),
            new DeviceTypeProvider(),
            localizationListener);

    public void Initialize(UiSceneSettings settings, IDeviceTypeProvider deviceTypeProvider, ILocalizationListener localizationProvider) =>
        Initialize(settings, deviceTypeProvider, localizationProvider, new NavigationStack(this));

    /// <summary>Takes the reference-resolution helper and the back-key listener found on the manager's own object, if any.</summary>
    public void Initialize(
        UiSceneSettings settings,
        IDeviceTypeProvider deviceTypeProvider,
        ILocalizationListener localizationProvider,
        INavigationStack<IWindowController> navigationStack) =>
        Initialize(
            settings,
            deviceTypeProvider,
            localizationProvider,
            navigationStack,
            GetComponent<CanvasScalerUtil>(),
            GetComponent<DefaultBackButtonListener>());

    /// <summary>Destroys what an earlier initialisation made, then starts over with these parts.</summary>
    public void Initialize(
        UiSceneSettings settings,
        IDeviceTypeProvider deviceTypeProvider,
        ILocalizationListener? localizationProvider,
        INavigationStack<IWindowController> navigationStack,
        CanvasScalerUtil? canvasScalerUtil,
        IBackButtonListener? backButtonListener)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(deviceTypeProvider);
        ArgumentNullException.ThrowIfNull(navigationStack);

        DestroyWindows();

        Settings = settings;
        _canvasScalerUtil = canvasScalerUtil;
        _stack = navigationStack;
        _deviceTypeProvider = deviceTypeProvider;
        _localizationProvider = localizationProvider;
        _orientation = ScreenOrientationNow();
        _stack.WindowClosed = OnWindowClosed;
        _backButtonListener = backButtonListener;
        if (_backButtonListener is not null)
        {
            _backButtonListener.BackClick = OnBackClick;
        }
    }

    public IWindowController? Open<T>(bool isPopup)
        where T : class, IWindowController, new() => Opened(Navigate().Push<T>(isPopup, null));

    public IWindowController? Open<T>(IWindowTransition? transition)
        where T : class, IWindowController, new() => Opened(Navigate().Push<T>(false, transition));

    public IWindowController? Open<T, TX>(TX value, bool isPopup)
        where T : class, IWindowController, new() => Opened(Navigate().Push<T, TX>(value, isPopup, null));

    public IWindowController? Open<T, TX>(TX value, IWindowTransition? transition)
        where T : class, IWindowController, new() => Opened(Navigate().Push<T, TX>(value, false, transition));

    public IWindowController? Back(IWindowTransition? transition) => Opened(Navigate().Pop(transition, true));

    public IWindowController? Back(int count, IWindowTransition? transition) => Opened(Navigate().Pop(count, transition));

    public IWindowController? BackToSelectWindow<T>(IWindowTransition? transition)
        where T : class, IWindowController => Opened(Navigate().BackToSelectedWindow<T>(transition));

    public bool Close<T>(bool withOpenPrevious)
        where T : IWindowController => Stack.Close<T>(withOpenPrevious);

    /// <summary>Pops the top window without a transition; true when a window came back on top.</summary>
    public bool CloseTopmost(bool withOpenPrevious) => Stack.Pop(null, withOpenPrevious) is not null;

    public void CloseAll() => Stack.CloseAll();

    public bool IsOpened<T>()
        where T : IWindowController => _stack is not null && _stack.IsOpened<T>();

    public IWindowController? GetTop() => _stack?.GetTop();

    public bool IsTopPopup() => _stack is not null && _stack.IsTopPopup();

    public void Unload() => _stack?.Unload();

    /// <summary>The stack for an open or back operation, which first clears the one-shot back override.</summary>
    private INavigationStack<IWindowController> Navigate()
    {
        var stack = Stack;
        OnEscape = null;
        return stack;
    }

    private IWindowController? Opened(IWindowController? top)
    {
        if (top is not null)
        {
            OpenWindow?.Invoke(top);
        }

        return top;
    }

    private void OnWindowClosed(IWindowController controller) => WindowClosed?.Invoke(controller);

    /// <summary>The back key runs the one-shot override when set (which stays set), else goes back.</summary>
    private void OnBackClick()
    {
        if (OnEscape is not null)
        {
            OnEscape();
            return;
        }

        Back(null);
    }

    private void DestroyWindows()
    {
        _stack?.Unload();
        foreach (var window in _childrenWindow)
        {
            if (window.Instance.IsAlive)
            {
                Destroy(window.Instance.GameObject);
            }
        }

        _childrenWindow.Clear();
        foreach (var controller in _windowControllers.Values)
        {
            if (controller is Component { IsAlive: true } component)
            {
                Destroy(component.GameObject);
            }
        }

        _windowControllers.Clear();
    }
}
