using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Navigation;

/// <summary>
/// The windows of one scene, bottom first, and every change of the visible window. A full window
/// hides the one below it; a popup leaves it shown but without input. Only the top window is
/// subscribed while nothing animates. <c>AfterShow</c> and <c>AfterHide</c> run right after a
/// show or hide has started. While a push or pop animates, the plain <see cref="Pop(IWindowTransition?, bool)"/>
/// is refused; everything else still runs. Window types match by the controller's exact type.
/// Main thread only.
/// </summary>
public sealed partial class NavigationStack : INavigationStack<IWindowController>
{
    private readonly IControllersFactory _controllersFactory;
    private readonly List<NavigationObject> _list = [];
    private NavigationObject? _top;
    private bool _isTransition;

    public NavigationStack(IControllersFactory controllersFactory)
    {
        ArgumentNullException.ThrowIfNull(controllersFactory);
        _controllersFactory = controllersFactory;
    }

    public WindowEventHandler? WindowClosed { get; set; }

    /// <summary>The entries, bottom first.</summary>
    internal IReadOnlyList<NavigationObject> Entries => _list;

    public IWindowController? GetTop() => _top?.Controller;

    public bool IsTopPopup() => _top is { IsPopup: true };

    public bool IsOpened<T>()
        where T : IWindowController => _list.Exists(IsA<T>);

    public T? Push<T>(bool isPopup, IWindowTransition? transition)
        where T : class, IWindowController, new()
    {
        var controller = FindFromBottom<T>() ?? _controllersFactory.GetController<T>();
        if (controller is not null)
        {
            Push(controller, isPopup, transition);
        }

        return controller;
    }

    /// <summary>The value reaches the controller through <see cref="IOpen{T}"/> before it is shown; a window already on top is returned as it is.</summary>
    public T? Push<T, TValue>(TValue value, bool isPopup, IWindowTransition? transition)
        where T : class, IWindowController, new()
    {
        var controller = FindFromBottom<T>() ?? _controllersFactory.GetController<T>();
        if (controller is null || (_top is not null && ReferenceEquals(_top.Controller, controller)))
        {
            return controller;
        }

        if (controller is not IOpen<TValue> open)
        {
            throw new InvalidOperationException("This window need to inherited from IOpen<T> class for open");
        }

        open.Open(value);
        Push(controller, isPopup, transition);
        return controller;
    }

    private static bool IsA<T>(NavigationObject entry) => entry.Controller.GetType() == typeof(T);

    private T? FindFromBottom<T>()
        where T : class, IWindowController
    {
        var entry = _list.Find(IsA<T>);
        return entry is null ? null : (T)entry.Controller;
    }

    private void Push(IWindowController controller, bool isPopup, IWindowTransition? transition)
    {
        var entry = new NavigationObject(controller, isPopup, transition);
        var old = _top is null ? null : _list[^1];
        _isTransition = true;
        _top = entry;
        _list.Add(entry);

        if (transition is not null && old is not null)
        {
            controller.Show(false, null);
            controller.AfterShow();
            old.Controller.Unsubscribe();
            RunTransition(transition, old, entry, () =>
            {
                _isTransition = false;
                if (!isPopup)
                {
                    old.Controller.Hide(false, null);
                    ReportClosed(old);
                }

                old.Controller.AfterHide();
                controller.Subscribe();
            });
        }
        else if (isPopup)
        {
            if (old is not null)
            {
                old.Controller.AfterHide();
                old.Controller.Unsubscribe();
            }

            ShowAndSubscribe(entry, playAnimation: true);
        }
        else if (old is not null)
        {
            old.Controller.Unsubscribe();
            HideThenShow(old, entry);
        }
        else
        {
            ShowAndSubscribe(entry, playAnimation: transition is null);
        }
    }

    /// <summary>Shows the window, then ends the transition and subscribes it; <c>AfterShow</c> right after the show starts.</summary>
    private void ShowAndSubscribe(NavigationObject entry, bool playAnimation)
    {
        entry.Controller.Show(playAnimation, () =>
        {
            _isTransition = false;
            entry.Controller.Subscribe();
        });
        entry.Controller.AfterShow();
    }

    /// <summary>Hides <paramref name="old"/> animated, then reports it closed and shows <paramref name="next"/> animated.</summary>
    private void HideThenShow(NavigationObject old, NavigationObject next)
    {
        old.Controller.Hide(true, () =>
        {
            ReportClosed(old);
            ShowAndSubscribe(next, playAnimation: true);
        });
        old.Controller.AfterHide();
    }

    /// <summary>A window without a view has nothing to move, so its transition completes at once.</summary>
    private static void RunTransition(IWindowTransition transition, NavigationObject from, NavigationObject to, Action onComplete)
    {
        var fromView = from.View;
        var toView = to.View;
        if (fromView is null || toView is null)
        {
            onComplete();
            return;
        }

        transition.Transition(fromView, toView, onComplete);
    }

    private void ReportClosed(NavigationObject entry) => WindowClosed?.Invoke(entry.Controller);
}
