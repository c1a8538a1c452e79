/*
 * Checks the order in which a navigation stack shows, hides, subscribes and closes its windows.
 * Recording windows and transitions write their calls to one shared journal, and animations stay
 * pending until FinishAnimations is called, so a test can look at the state before and after they
 * end. Build opens windows from bottom to top, settles them and empties the journal, so later
 * assertions see only the calls of the step under test. The exact order of journal entries is part
 * of what is checked.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Tests.Localization;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Navigation;

public sealed class NavigationStackTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly WindowJournal _journal = new();
    private readonly NavigationStack _stack;

    /// <summary>
    /// The stack is made from the journal, and a field initializer cannot read another instance
    /// field, so this happens in the constructor. Each test gets its own instance and so starts
    /// with an empty stack.
    /// </summary>
    public NavigationStackTests() => _stack = _journal.NewStack();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_window_is_shown_animated_and_subscribed_when_its_show_completes()
    {
        _stack.Push<MenuWindow>(false, null);
        Assert.Equal(["menu Show animated", "menu AfterShow"], _journal.Take());

        _journal.FinishAnimations();
        // Input is connected only after the show animation, so a window that is still appearing
        // cannot react.
        Assert.Equal(["menu Subscribe"], _journal.Take());
    }

    /// <summary>
    /// The new window is returned at once but not shown until the old one has closed.
    /// FinishAnimations also runs what its callbacks start, which is why the show and the final
    /// Subscribe are in the same batch.
    /// </summary>
    [Fact]
    public void A_full_window_pushed_without_transition_waits_for_the_old_window_to_hide()
    {
        Build<MenuWindow>();

        var settings = _stack.Push<SettingsWindow>(false, null);

        Assert.Equal(["menu Unsubscribe", "menu Hide animated", "menu AfterHide"], _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["closed menu", "settings Show animated", "settings AfterShow", "settings Subscribe"], _journal.Take());
        Assert.Same(settings, _stack.GetTop());
    }

    [Fact]
    public void A_popup_leaves_the_game_window_shown_and_popping_it_only_gives_the_input_back()
    {
        Build<GameWindow>();

        _stack.Push<PopupWindow>(true, null);
        // The game window gets AfterHide and loses its input but has no Hide entry, because it
        // stays visible under the popup.
        Assert.Equal(["game AfterHide", "game Unsubscribe", "popup Show animated", "popup AfterShow"], _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["popup Subscribe"], _journal.Take());
        Assert.True(_stack.IsTopPopup(), "The popup should be the top and known as a popup.");

        var top = _stack.Pop(null, true);

        Assert.IsType<GameWindow>(top);
        // AfterShow comes back without a Show for the same reason. The game window gets its input
        // only after the popup has closed, so the two never listen together.
        Assert.Equal(["game AfterShow", "popup Unsubscribe", "popup Hide animated", "popup AfterHide"], _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["closed popup", "game Subscribe"], _journal.Take());
    }

    /// <summary>
    /// The stack changes its top as soon as a pop begins, so WindowB is already on top while C
    /// still hides. A pop made meanwhile returns null and writes nothing; once the animation ends,
    /// the next one goes through.
    /// </summary>
    [Fact]
    public void A_second_back_while_the_first_still_animates_is_refused()
    {
        Build<WindowA, WindowB, WindowC>();

        Assert.IsType<WindowB>(_stack.Pop(null, true));
        var calls = _journal.Calls.Count;

        Assert.Null(_stack.Pop(null, true));
        Assert.Equal(calls, _journal.Calls.Count);
        Assert.IsType<WindowB>(_stack.GetTop());

        _journal.FinishAnimations();
        Assert.IsType<WindowA>(_stack.Pop(null, true));
    }

    /// <summary>
    /// The covered window C closes instantly, since nobody would see it animate. D is the visible
    /// one, so it animates, and B is shown only after D has closed.
    /// </summary>
    [Fact]
    public void Pop_two_of_four_closes_the_middle_window_at_once_and_the_top_animated()
    {
        Build<WindowA, WindowB, WindowC, WindowD>();

        var top = _stack.Pop(2, null);

        Assert.IsType<WindowB>(top);
        Assert.Equal(
            ["c Unsubscribe", "c Hide instant", "closed c", "c AfterHide", "d Unsubscribe", "d Hide animated", "d AfterHide"],
            _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["closed d", "b Show animated", "b AfterShow", "b Subscribe"], _journal.Take());
    }

    /// <summary>
    /// With four windows, a count of 4 removes just three, so the bottom one stays. Counts of 0 and
    /// 5 lie outside 1 to 4 and are refused: null is returned, an error is logged and the stack is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, "c", "a b c")]
    [InlineData(2, "b", "a b")]
    [InlineData(3, "a", "a")]
    [InlineData(4, "a", "a")]
    [InlineData(5, null, "a b c d")]
    [InlineData(0, null, "a b c d")]
    public void Pop_by_count_keeps_at_least_the_bottom_window(int count, string? expectedTop, string expectedStack)
    {
        Build<WindowA, WindowB, WindowC, WindowD>();
        using var log = new LogCapture();

        var top = (RecordingWindow?)_stack.Pop(count, null);
        // Finishing first makes sure the names are read from a settled stack.
        _journal.FinishAnimations();

        Assert.Equal(expectedTop, top?.Name);
        Assert.Equal(expectedStack, Names());
        var errors = log.Messages.Where(m => m.Type == LogType.Error).Select(m => m.Text).ToArray();
        if (expectedTop is null)
        {
            Assert.Equal([$"[NavigationStack] Pop with count error : count in list : 4, count : {count}"], errors);
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void A_value_pushed_to_the_window_on_top_is_not_delivered_again()
    {
        var first = _stack.Push<GameWindow, int>(7, false, null)!;
        _journal.FinishAnimations();
        _journal.Take();

        var again = _stack.Push<GameWindow, int>(8, false, null);

        Assert.Same(first, again);
        // The second push finds the window already on top and returns that same window; the 8 is
        // dropped, with no Open, Show or Hide.
        Assert.Equal([7], first.Opened);
        Assert.Empty(_journal.Take());
    }

    [Fact]
    public void A_value_reaches_the_window_before_it_is_shown()
    {
        Build<MenuWindow>();

        _stack.Push<SettingsWindow, int>(3, true, null);

        // Opening comes first in the journal, even before the old window begins to hide, so the
        // new window has its data when it is shown.
        Assert.Equal("settings Open 3", _journal.Calls[0]);
    }

    /// <summary>
    /// The type is checked before the stack changes: the call throws, and no half-opened window is
    /// left on top.
    /// </summary>
    [Fact]
    public void A_value_for_a_window_that_takes_none_is_an_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _stack.Push<PlainWindow, string>("x", false, null));

        Assert.Equal("This window need to inherited from IOpen<T> class for open", error.Message);
        Assert.Null(_stack.GetTop());
    }

    [Fact]
    public void Closing_a_window_below_the_top_hides_and_removes_it_and_keeps_the_top()
    {
        Build<WindowA, WindowB, WindowC>();

        Assert.True(_stack.Close<WindowB>(true));

        // There is no AfterHide here: B was already covered by C. The top window gets no entry at
        // all, since it stays as it was.
        Assert.Equal(["b Unsubscribe", "b Hide animated"], _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["closed b"], _journal.Take());
        Assert.Equal("a c", Names());
        Assert.IsType<WindowC>(_stack.GetTop());
        Assert.False(_stack.Close<WindowD>(true), "A window that is not in the stack cannot be closed.");
    }

    /// <summary>
    /// A false result means refused and not queued, so the caller has to ask again once the
    /// animation has ended.
    /// </summary>
    [Fact]
    public void Closing_the_top_while_it_still_animates_reports_that_nothing_closed()
    {
        Build<WindowA>();
        _stack.Push<PopupWindow>(true, null);

        Assert.False(_stack.Close<PopupWindow>(true), "The popup's show is still running, so its close is refused.");

        _journal.FinishAnimations();
        Assert.True(_stack.Close<PopupWindow>(true));
        // The entry leaves the stack when the close begins, so the names are right even though the
        // hide has not been finished.
        Assert.Equal("a", Names());
    }

    [Fact]
    public void Popping_the_only_window_hides_it_and_empties_the_stack()
    {
        Build<MenuWindow>();

        // Null here means that no window is left to return. A refused pop also returns null, so
        // the result alone does not tell the two apart; the journal does.
        Assert.Null(_stack.Pop(null, true));
        Assert.Equal(["menu Unsubscribe", "menu Hide animated"], _journal.Take());
        _journal.FinishAnimations();

        Assert.Equal(["closed menu"], _journal.Take());
        Assert.Null(_stack.GetTop());
        Assert.Equal(string.Empty, Names());
        Assert.False(_stack.IsOpened<MenuWindow>(), "The popped window should have left the stack.");
    }

    /// <summary>
    /// The transition provides the movement, so both windows are switched instantly: the new one
    /// before it starts, the old one after it ends. The new window is subscribed last.
    /// </summary>
    [Fact]
    public void A_push_with_a_transition_shows_the_new_window_at_once_and_hides_the_old_one_when_it_ends()
    {
        Build<MenuWindow>();
        var transition = new RecordingTransition(_journal);

        _stack.Push<SettingsWindow>(false, transition);

        Assert.Equal(["settings Show instant", "settings AfterShow", "menu Unsubscribe", "transition menu -> settings"], _journal.Take());
        // A running transition blocks a pop just as a window animation does, and the refused call
        // leaves no trace in the next batch.
        Assert.Null(_stack.Pop(null, true));
        _journal.FinishAnimations();
        Assert.Equal(["menu Hide instant", "closed menu", "menu AfterHide", "settings Subscribe"], _journal.Take());
    }

    [Fact]
    public void A_pop_with_a_transition_hides_the_old_window_when_it_ends()
    {
        Build<MenuWindow, SettingsWindow>();

        _stack.Pop(new RecordingTransition(_journal), true);

        // The window below must be visible before the transition starts, because the transition
        // moves from one to the other.
        Assert.Equal(["settings Unsubscribe", "menu Show instant", "menu AfterShow", "transition settings -> menu"], _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["settings Hide instant", "settings AfterHide", "closed settings", "menu Subscribe"], _journal.Take());
    }

    /// <summary>
    /// Only D, the visible top, takes part in the transition. C lies between D and the target, so
    /// it is closed instantly before the transition begins.
    /// </summary>
    [Fact]
    public void Going_back_to_a_chosen_window_closes_everything_above_it()
    {
        Build<WindowA, WindowB, WindowC, WindowD>();

        var top = _stack.BackToSelectedWindow<WindowB>(new RecordingTransition(_journal));

        Assert.IsType<WindowB>(top);
        Assert.Equal(
            ["c Unsubscribe", "c Hide instant", "closed c", "c AfterHide", "d Unsubscribe", "b Show instant", "b AfterShow", "transition d -> b"],
            _journal.Take());
        _journal.FinishAnimations();
        Assert.Equal(["d Hide instant", "closed d", "d AfterHide", "b Subscribe"], _journal.Take());
        Assert.Equal("a b", Names());
    }

    /// <summary>
    /// Both calls return null, and the two log texts tell the cases apart: the first target is
    /// already on top, the second is not in the stack.
    /// </summary>
    [Fact]
    public void Going_back_to_the_top_or_to_a_missing_window_logs_and_changes_nothing()
    {
        Build<WindowA, WindowB>();
        using var log = new LogCapture();

        Assert.Null(_stack.BackToSelectedWindow<WindowB>(null));
        Assert.Null(_stack.BackToSelectedWindow<WindowC>(null));

        Assert.Equal(["Attempt to return to the top window", "No window in navigation stack"], log.Messages.Select(m => m.Text));
        Assert.Empty(_journal.Take());
        Assert.Equal("a b", Names());
    }

    [Fact]
    public void Close_all_hides_every_window_once_and_unload_hides_them_at_once()
    {
        Build<WindowA, WindowB>();
        // WindowA is pushed a second time, yet the journal below must hold a single hide and a
        // single close for it.
        _stack.Push<WindowA>(true, null);
        _journal.FinishAnimations();
        _journal.Take();

        // The hides are requested as animated, but the windows are closed without waiting:
        // "closed" appears before FinishAnimations is called.
        _stack.CloseAll();

        Assert.Equal(
            ["a Unsubscribe", "a Hide animated", "a AfterHide", "closed a", "b Unsubscribe", "b Hide animated", "b AfterHide", "closed b"],
            _journal.Take());
        Assert.Null(_stack.GetTop());

        Build<WindowC, WindowD>();
        // Unload asks for instant hides and, unlike CloseAll, gives no AfterHide.
        _stack.Unload();
        Assert.Equal(["c Unsubscribe", "c Hide instant", "closed c", "d Unsubscribe", "d Hide instant", "closed d"], _journal.Take());
        Assert.Equal(string.Empty, Names());
    }

    [Fact]
    public void A_stack_unloaded_mid_animation_takes_a_plain_back_again()
    {
        Build<WindowA, WindowB>();
        _stack.Pop(null, true);
        // The pop above is still hiding WindowB here. If the stack stayed marked as busy, the last
        // pop would return null instead of WindowC.
        _stack.Unload();

        Build<WindowC, WindowD>();

        Assert.IsType<WindowC>(_stack.Pop(null, true));
    }

    /// <summary>
    /// The type arguments of the Build overloads run from bottom to top. Taking the journal at the
    /// end discards the entries made while opening.
    /// </summary>
    private void Build<T1>()
        where T1 : RecordingWindow, new()
    {
        Open<T1>();
        _journal.Take();
    }

    private void Build<T1, T2>()
        where T1 : RecordingWindow, new()
        where T2 : RecordingWindow, new()
    {
        Open<T1>();
        Open<T2>();
        _journal.Take();
    }

    private void Build<T1, T2, T3>()
        where T1 : RecordingWindow, new()
        where T2 : RecordingWindow, new()
        where T3 : RecordingWindow, new()
    {
        Open<T1>();
        Open<T2>();
        Open<T3>();
        _journal.Take();
    }

    private void Build<T1, T2, T3, T4>()
        where T1 : RecordingWindow, new()
        where T2 : RecordingWindow, new()
        where T3 : RecordingWindow, new()
        where T4 : RecordingWindow, new()
    {
        Open<T1>();
        Open<T2>();
        Open<T3>();
        Open<T4>();
        _journal.Take();
    }

    /// <summary>
    /// The animations are finished after each push, because a pop or close made while one is
    /// running is refused.
    /// </summary>
    private void Open<T>()
        where T : RecordingWindow, new()
    {
        _stack.Push<T>(false, null);
        _journal.FinishAnimations();
    }

    /// <summary>
    /// Lists the window names from bottom to top, separated by spaces, or gives an empty string for
    /// an empty stack. The cast fails if an entry is not a recording window.
    /// </summary>
    private string Names() => string.Join(' ', _stack.Entries.Select(e => ((RecordingWindow)e.Controller).Name));
}
