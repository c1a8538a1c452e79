/*
 * Provides test doubles that write the calls a navigation stack makes into one ordered list of
 * text lines. The journal acts as the controller factory and links itself to each recording window
 * it creates, so windows and transitions share its list. Instant calls complete on the spot, while
 * animated calls and transitions leave their completion in the journal's queue. A test acts on the
 * stack, inspects it half-way if it wants to, releases the queue and compares the lines taken.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Tests.Ui.Navigation;

/// <summary>
/// Records every call the navigation stack makes on its windows, in order. Instant shows and
/// hides complete at once; animated ones and transitions wait for <see cref="FinishAnimations"/>.
/// </summary>
internal sealed class WindowJournal : IControllersFactory
{
    /// <summary>
    /// Held completions, oldest first, so they run in the order in which the animations began.
    /// </summary>
    private readonly List<Action> _pending = [];

    public List<string> Calls { get; } = [];

    public bool HasPendingAnimations => _pending.Count > 0;

    public T? GetController<T>()
        where T : class, IWindowController, new()
    {
        var controller = new T();
        // The link must be made before the window is handed out, because every recorded call
        // dereferences Journal, which starts as null. A PlainWindow does not match here and
        // records nothing.
        if (controller is RecordingWindow window)
        {
            window.Journal = this;
        }

        return controller;
    }

    public void Hold(Action onComplete) => _pending.Add(onComplete);

    /// <summary>Completes every animation, including those that completing the others started.</summary>
    public void FinishAnimations()
    {
        // The count is read again on each pass, since a completion may call Hold and add to the
        // queue. A completion that always starts another animation would keep this loop running
        // forever.
        while (_pending.Count > 0)
        {
            var next = _pending[0];
            // Removed before it is called, so a nested FinishAnimations cannot run the same
            // completion twice.
            _pending.RemoveAt(0);
            next();
        }
    }

    /// <summary>The calls recorded so far, then forgets them.</summary>
    public string[] Take()
    {
        // Copied before the clear, which would otherwise empty the returned lines too.
        var taken = Calls.ToArray();
        Calls.Clear();
        return taken;
    }

    public NavigationStack NewStack()
    {
        var stack = new NavigationStack(this);
        // The cast means that only recording windows may be closed on this stack; closing a
        // PlainWindow would throw.
        stack.WindowClosed = controller => Calls.Add($"closed {((RecordingWindow)controller).Name}");
        return stack;
    }
}

/// <summary>A window that writes each call into its journal; its view is a bare object made on first use.</summary>
internal abstract class RecordingWindow : IWindowController, IOpen<int>
{
    private GameObject? _view;

    public WindowJournal Journal { get; set; } = null!;

    public abstract string Name { get; }

    public List<int> Opened { get; } = [];

    public KipoUiMultiTouch MultiTouch => KipoUiMultiTouch.Ignore;

    public bool IsStatusBar => false;

    public bool IsSubscribed { get; private set; }

    public bool IsShown { get; private set; }

    public IWindowTransition? DefaultOpenTransaction { get; set; }

    public IWindowTransition? DefaultCloseTransaction { get; set; }

    public Type ViewType => typeof(IWindowView);

    public string ScreenId => Name;

    public void Init(IWindowsManager manager, IWindowView? view, ILocalizationListener? localization)
    {
    }

    /// <summary>
    /// The object is created once and then reused, and it carries the window's name, which is what
    /// a recorded transition prints.
    /// </summary>
    public GameObject? GetView() => _view ??= new GameObject(Name);

    public void Open(int value)
    {
        Opened.Add(value);
        Journal.Calls.Add($"{Name} Open {value}");
    }

    public void Subscribe()
    {
        IsSubscribed = true;
        Journal.Calls.Add($"{Name} Subscribe");
    }

    public void Unsubscribe()
    {
        IsSubscribed = false;
        Journal.Calls.Add($"{Name} Unsubscribe");
    }

    public void Show(bool playAnimation, Action? onComplete)
    {
        // Set before Record, because an instant completion runs inside it and may read the flag.
        IsShown = true;
        Record("Show", playAnimation, onComplete);
    }

    public void AfterShow() => Journal.Calls.Add($"{Name} AfterShow");

    public void Hide(bool playAnimation, Action? onComplete)
    {
        IsShown = false;
        Record("Hide", playAnimation, onComplete);
    }

    public void AfterHide() => Journal.Calls.Add($"{Name} AfterHide");

    private void Record(string what, bool playAnimation, Action? onComplete)
    {
        // Written before the completion runs, so whatever the completion records comes later. For
        // example, an instant hide of the menu adds "menu Hide instant" ahead of any line its
        // completion causes.
        Journal.Calls.Add($"{Name} {what} {(playAnimation ? "animated" : "instant")}");
        // Without a completion there is nothing to hold, so even an animated call leaves
        // HasPendingAnimations unchanged.
        if (onComplete is null)
        {
            return;
        }

        if (playAnimation)
        {
            Journal.Hold(onComplete);
        }
        else
        {
            onComplete();
        }
    }
}

/// <summary>
/// The factory creates windows by type, so each distinct name in the journal needs a class of its
/// own.
/// </summary>
internal sealed class MenuWindow : RecordingWindow
{
    public override string Name => "menu";
}

internal sealed class SettingsWindow : RecordingWindow
{
    public override string Name => "settings";
}

internal sealed class GameWindow : RecordingWindow
{
    public override string Name => "game";
}

internal sealed class PopupWindow : RecordingWindow
{
    public override string Name => "popup";
}

internal sealed class WindowA : RecordingWindow
{
    public override string Name => "a";
}

internal sealed class WindowB : RecordingWindow
{
    public override string Name => "b";
}

internal sealed class WindowC : RecordingWindow
{
    public override string Name => "c";
}

internal sealed class WindowD : RecordingWindow
{
    public override string Name => "d";
}

/// <summary>A controller that takes no value.</summary>
internal sealed class PlainWindow : IWindowController
{
    public KipoUiMultiTouch MultiTouch => KipoUiMultiTouch.Ignore;

    public bool IsStatusBar => false;

    /// <summary>
    /// Stays false even after Subscribe, as this window keeps no state.
    /// </summary>
    public bool IsSubscribed => false;

    public bool IsShown => false;

    public IWindowTransition? DefaultOpenTransaction { get; set; }

    public IWindowTransition? DefaultCloseTransaction { get; set; }

    public Type ViewType => typeof(IWindowView);

    public string ScreenId => "plain";

    public void Init(IWindowsManager manager, IWindowView? view, ILocalizationListener? localization)
    {
    }

    public GameObject? GetView() => null;

    public void Subscribe()
    {
    }

    public void Unsubscribe()
    {
    }

    /// <summary>
    /// Completes within the call even when an animation is asked for, so it never waits for
    /// FinishAnimations.
    /// </summary>
    public void Show(bool playAnimation, Action? onComplete) => onComplete?.Invoke();

    public void AfterShow()
    {
    }

    public void Hide(bool playAnimation, Action? onComplete) => onComplete?.Invoke();

    public void AfterHide()
    {
    }
}

/// <summary>Records a transition between two views and holds its completion.</summary>
internal sealed class RecordingTransition(WindowJournal journal) : IWindowTransition
{
    public void Transition(GameObject oldWindow, GameObject newWindow, Action onComplete)
    {
        // The names come from the view objects, giving lines such as "transition menu -> game".
        journal.Calls.Add($"transition {oldWindow.Name} -> {newWindow.Name}");
        journal.Hold(onComplete);
    }
}
