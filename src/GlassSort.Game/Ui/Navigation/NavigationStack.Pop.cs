using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Navigation;

public sealed partial class NavigationStack
{
    /// <summary>
    /// Pops the top window. With one window, or without <paramref name="withOpenPrevious"/>, the top
    /// is hidden and removed and nothing is on top afterwards.
    /// </summary>
    public IWindowController? Pop(IWindowTransition? transition, bool withOpenPrevious)
    {
        if (_isTransition)
        {
            return null;
        }

        if (_list.Count > 1 && withOpenPrevious)
        {
            var old = _top!;
            var next = _list[^2];
            _top = next;
            _list.RemoveAt(_list.Count - 1);
            _isTransition = true;

            if (transition is not null)
            {
                old.Controller.Unsubscribe();
                if (!old.IsPopup)
                {
                    next.Controller.Show(false, null);
                }

                next.Controller.AfterShow();
                RunBackTransition(transition, old, next, reportBeforeAfterHide: false);
            }
            else if (old.IsPopup)
            {
                // The window under a popup stayed visible: it only gets its input back.
                next.Controller.AfterShow();
                old.Controller.Unsubscribe();
                old.Controller.Hide(true, () =>
                {
                    _isTransition = false;
                    ReportClosed(old);
                    next.Controller.Subscribe();
                });
                old.Controller.AfterHide();
            }
            else
            {
                old.Controller.Unsubscribe();
                HideThenShow(old, next);
            }

            return next.Controller;
        }

        var top = _top;
        if (top is not null)
        {
            _isTransition = true;
            top.Controller.Unsubscribe();
            top.Controller.Hide(true, () =>
            {
                _isTransition = false;
                ReportClosed(top);
            });
            _top = null;
            if (_list.Count > 0 && ReferenceEquals(_list[^1], top))
            {
                _list.RemoveAt(_list.Count - 1);
            }
        }

        return null;
    }

    /// <summary>
    /// Pops <paramref name="count"/> windows at once (the bottom window always stays); not refused
    /// while something animates. Asking for more windows than the stack holds, or for fewer than
    /// one, logs an error and changes nothing; so does a stack of fewer than two windows.
    /// </summary>
    public IWindowController? Pop(int count, IWindowTransition? transition)
    {
        if (_list.Count < count || count < 1)
        {
            Log.Error(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "[NavigationStack] Pop with count error : count in list : {0}, count : {1}",
                _list.Count,
                count));
            return null;
        }

        if (_list.Count < 2)
        {
            return null;
        }

        var keep = count < _list.Count ? _list.Count - count - 1 : 0;
        return PopTo(keep, transition, reportBeforeAfterHide: false);
    }

    /// <summary>
    /// Goes back to the latest window of type <typeparamref name="T"/>. When that window is already
    /// on top, or is not in the stack, the error is logged and nothing changes (null).
    /// </summary>
    public T? BackToSelectedWindow<T>(IWindowTransition? transition)
        where T : class, IWindowController
    {
        if (_top is not null && IsA<T>(_top))
        {
            Log.Error("Attempt to return to the top window");
            return null;
        }

        var target = _list.FindLastIndex(IsA<T>);
        if (target < 0)
        {
            Log.Error("No window in navigation stack");
            return null;
        }

        return (T?)PopTo(target, transition, reportBeforeAfterHide: true);
    }

    /// <summary>
    /// Closes the top window of type <typeparamref name="T"/> as a plain pop (false when that pop is
    /// refused because something animates), or the latest such window below the top, which is
    /// hidden animated and removed while the top stays.
    /// </summary>
    public bool Close<T>(bool withOpenPrevious)
        where T : IWindowController
    {
        if (_list.Count == 0)
        {
            return false;
        }

        if (IsA<T>(_list[^1]))
        {
            if (_isTransition)
            {
                return false;
            }

            Pop(null, withOpenPrevious);
            return true;
        }

        var index = _list.FindLastIndex(IsA<T>);
        if (index < 0)
        {
            return false;
        }

        var entry = _list[index];
        entry.Controller.Unsubscribe();
        entry.Controller.Hide(true, () => ReportClosed(entry));
        _list.RemoveAt(index);
        return true;
    }

    public void CloseAll()
    {
        while (_list.Count > 0)
        {
            var entry = _list[^1];
            _list.RemoveAll(other => ReferenceEquals(other.Controller, entry.Controller));
            entry.Controller.Unsubscribe();
            entry.Controller.Hide(true, null);
            entry.Controller.AfterHide();
            ReportClosed(entry);
        }

        _top = null;
        _isTransition = false;
    }

    /// <summary>Hides every window at once at the end of the scene and empties the stack.</summary>
    public void Unload()
    {
        for (var i = 0; i < _list.Count - 1; i++)
        {
            CloseInstant(_list[i]);
        }

        if (_top is not null)
        {
            CloseInstant(_top);
        }

        _list.Clear();
        _top = null;

        // Animations of destroyed views never complete; a stack used again must not stay locked.
        _isTransition = false;
    }

    /// <summary>Makes the entry at <paramref name="keep"/> the top: the windows between close at once, the old top leaves as in a pop.</summary>
    private IWindowController PopTo(int keep, IWindowTransition? transition, bool reportBeforeAfterHide)
    {
        var old = _top ?? _list[^1];
        _isTransition = true;
        for (var i = _list.Count - 2; i > keep; i--)
        {
            CloseInstant(_list[i]);
            _list[i].Controller.AfterHide();
        }

        _list.RemoveRange(keep + 1, _list.Count - keep - 1);
        var next = _list[keep];
        _top = next;

        old.Controller.Unsubscribe();
        if (transition is not null)
        {
            next.Controller.Show(false, null);
            next.Controller.AfterShow();
            RunBackTransition(transition, old, next, reportBeforeAfterHide);
        }
        else
        {
            HideThenShow(old, next);
        }

        return next.Controller;
    }

    private void RunBackTransition(IWindowTransition transition, NavigationObject old, NavigationObject next, bool reportBeforeAfterHide)
    {
        RunTransition(transition, old, next, () =>
        {
            _isTransition = false;
            old.Controller.Hide(false, null);
            if (reportBeforeAfterHide)
            {
                ReportClosed(old);
                old.Controller.AfterHide();
            }
            else
            {
                old.Controller.AfterHide();
                ReportClosed(old);
            }

            next.Controller.Subscribe();
        });
    }

    private void CloseInstant(NavigationObject entry)
    {
        entry.Controller.Unsubscribe();
        entry.Controller.Hide(false, null);
        ReportClosed(entry);
    }
}
