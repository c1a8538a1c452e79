/*
 * Checks where the swipe transitions place two full-screen windows at the start, on the way and at
 * completion. Both windows are children of a 1080 by 1920 parent, so each expected offset is one
 * parent width or height. Tests start a transition, advance the host's frames and read the
 * anchored positions and the completion callbacks.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.UI;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Ui.Transitions;
using GlassSort.Game.Ui.Windows;
using Xunit;
using LibraryBack = GlassSort.Game.Ui.Transitions.Library.WindowSwipeTransitionBack;
using LibraryForward = GlassSort.Game.Ui.Transitions.Library.WindowSwipeTransitionForward;
using LibrarySwipe = GlassSort.Game.Ui.Transitions.Library.ESwipeAnimationType;

namespace GlassSort.Game.Tests.Ui.Transitions;

public sealed class SwipeTransitionTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly RectTransform _parent;
    private readonly RectTransform _old;
    private readonly RectTransform _new;
    private int _completed;

    public SwipeTransitionTests()
    {
        _parent = (RectTransform)GameObject.CreateWith<RectTransform>("Canvas").Transform;
        // The windows stretch to this size, which is where the offsets of 1080 and 1920 in the
        // tests come from.
        _parent.SizeDelta = new Vector2(1080f, 1920f);
        _old = Window("old");
        _new = Window("new");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_forward_down_swipe_brings_the_new_window_up_from_one_height_below_in_half_a_second()
    {
        new WindowSwipeTransitionForward(SwipeAnimationType.Down, 0.5f).Transition(_old.GameObject, _new.GameObject, () => _completed++);

        Assert.Equal(new Vector2(0f, -1920f), _new.AnchoredPosition);
        // The swipe is still running after 29 frames and finished after 31, which leaves one frame
        // of slack around its end.
        _host.AdvanceFrames(29);
        Assert.Equal(0, _completed);
        // The upper bound lies just under zero, so a window that has already arrived fails the
        // check.
        Assert.InRange(_new.AnchoredPosition.Y, -1920f, -0.001f);

        _host.AdvanceFrames(2);
        Assert.Equal(1, _completed);
        Assert.Equal(Vector2.Zero, _new.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _old.AnchoredPosition);

        // Further frames show that the callback does not fire a second time.
        _host.AdvanceFrames(30);
        Assert.Equal(1, _completed);
    }

    /// <summary>
    /// The new window starts on the side it comes from: a left-to-right swipe begins at x = -1080
    /// and moves right towards zero.
    /// </summary>
    [Theory]
    [InlineData(SwipeAnimationType.FromLeftToRight, -1080f, 0f)]
    [InlineData(SwipeAnimationType.FromRightToLeft, 1080f, 0f)]
    [InlineData(SwipeAnimationType.Down, 0f, -1920f)]
    [InlineData(SwipeAnimationType.DownUp, 0f, 1920f)]
    public void A_forward_swipe_starts_the_new_window_one_old_window_away(SwipeAnimationType type, float x, float y)
    {
        new WindowSwipeTransitionForward(type, 0.5f).Transition(_old.GameObject, _new.GameObject, () => _completed++);

        Assert.Equal(new Vector2(x, y), _new.AnchoredPosition);
    }

    [Theory]
    [InlineData(SwipeAnimationType.FromLeftToRight, 1080f, 0f)]
    [InlineData(SwipeAnimationType.FromRightToLeft, -1080f, 0f)]
    [InlineData(SwipeAnimationType.Down, 0f, 1920f)]
    [InlineData(SwipeAnimationType.DownUp, 0f, -1920f)]
    public void A_back_swipe_slides_the_old_window_out_on_top_and_puts_it_back_when_done(SwipeAnimationType type, float x, float y)
    {
        Vector2? atCompletion = null;
        // The position is captured inside the callback because the old window is back at zero
        // afterwards. The two checks together show that the reset follows the callback.
        new WindowSwipeTransitionBack(type, 0.4f).Transition(_old.GameObject, _new.GameObject, () => atCompletion = _old.AnchoredPosition);

        // The old window was created first, at index 0, so index 1 means the transition moved it
        // in front of the new one.
        Assert.Equal(1, _old.GetSiblingIndex());
        _host.AdvanceFrames(25);

        Assert.Equal(new Vector2(x, y), atCompletion);
        Assert.Equal(Vector2.Zero, _old.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _new.AnchoredPosition);
    }

    [Fact]
    public void The_game_swipes_complete_on_game_time_and_the_library_swipes_on_real_time()
    {
        // Stops game time, so a transition can only finish if it runs on real time.
        Time.TimeScale = 0f;
        var game = 0;
        var library = 0;

        new WindowSwipeTransitionForward(SwipeAnimationType.Down, 0.5f).Transition(_old.GameObject, _new.GameObject, () => game++);
        new LibraryForward(LibrarySwipe.Down, 0.5f).Transition(_old.GameObject, _new.GameObject, () => library++);
        new LibraryBack(LibrarySwipe.Down, 0.5f).Transition(_old.GameObject, _new.GameObject, () => library++);
        // Forty frames outlast the half-second swipes, so the game count stays at zero because of
        // the time scale and not for lack of frames.
        _host.AdvanceFrames(40);

        Assert.Equal((0, 2), (game, library));
    }

    private RectTransform Window(string name)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, _parent).Transform;
        // Anchors in opposite corners with no size delta make the window exactly as large as its
        // parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
