using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

public sealed partial class WindowsManager
{
    private static readonly MethodInfo? OpenByFlag = typeof(IWindowsManager)
        .GetMethods()
        .FirstOrDefault(m => m.Name == "Open"
            && m.IsGenericMethodDefinition
            && m.GetGenericArguments().Length == 1
            && m.GetParameters() is [{ ParameterType: var parameter }]
            && parameter == typeof(bool));

    /// <summary>Opens a window whose controller type is known only at run time.</summary>
    /// <exception cref="ArgumentException">The type is not a window controller.</exception>
    public IWindowController? Open(Type type, bool isPopup)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.GetInterface(nameof(IWindowController)) is null)
        {
            throw new ArgumentException("[KipoUI] " + type.Name + " not implements IWindowController", nameof(type));
        }

        if (OpenByFlag is null)
        {
            throw new ArgumentException("[KipoUI] something wrong with window manager", nameof(type));
        }

        try
        {
            return (IWindowController?)OpenByFlag.MakeGenericMethod(type).Invoke(this, [isPopup]);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(wrapped.InnerException);
            throw;
        }
    }

    /// <summary>
    /// The scene's controller of type <typeparamref name="T"/>, made and initialised on first use:
    /// a combined view-controller from its template, any other with its parameterless constructor
    /// and the view it declares. Null when the template is missing (the error is logged).
    /// </summary>
    public T? GetController<T>()
        where T : class, IWindowController, new()
    {
        if (_windowControllers.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        T controller;
        IWindowView? view = null;
        if (_ViewControllerInterface.IsAssignableFrom(typeof(T)))
        {
            if (InstantiateViewController(typeof(T)) is not T made)
            {
                return null;
            }

            controller = made;
        }
        else
        {
            controller = new T();
            view = FindView(controller.ViewType);
            if (view is null)
            {
                return null;
            }
        }

        controller.Init(this, view, _localizationProvider);
        _windowControllers[typeof(T)] = controller;
        return controller;
    }

    public T? GetView<T>()
        where T : AbstractWindowView => (T?)FindView(typeof(T));

    private bool IsTablet => _deviceTypeProvider is not null && _deviceTypeProvider.IsTablet();

    /// <summary>
    /// The view of <paramref name="viewType"/> that serves the current orientation: an earlier
    /// instance, else a new one from the settings. A new view serves its template's orientations
    /// and the current one, and starts hidden until its window shows it.
    /// </summary>
    private AbstractWindowView? FindView(Type viewType)
    {
        foreach (var window in _childrenWindow)
        {
            if (window.Type == viewType && (window.Orientation & _orientation) == _orientation && window.Instance.IsAlive)
            {
                return window.Instance;
            }
        }

        var template = Settings?.GetView(viewType, IsTablet, _orientation);
        if (template is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[KipoUI] No prefab of type: {0} for orientation: {1}", viewType.Name, _orientation));
            return null;
        }

        var view = template.Instantiate<AbstractWindowView>(Transform);
        view.Orientation = template.Orientation | _orientation;
        _childrenWindow.Add(new WindowViewInstance(viewType, view, view.Orientation));
        view.Init();
        view.Hide(false, null);
        return view;
    }

    /// <summary>A new combined view-controller from the settings, inactive until its window shows it; null (logged) without a template.</summary>
    private Component? InstantiateViewController(Type type)
    {
        var template = Settings?.GetViewController(type, IsTablet);
        if (template is null)
        {
            Log.Error("[KipoUI] No prefab of type: " + type.Name);
            return null;
        }

        var made = template.Instantiate(Transform);
        made.GameObject.SetActive(false);
        return made;
    }
}
