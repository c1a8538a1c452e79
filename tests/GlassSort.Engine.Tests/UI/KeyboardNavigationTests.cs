/*
 * Checks how keyboard focus and the pointer pick a control. Order is tested alone on plain
 * rectangles; the other tests run a UiRig with a scripted Keys source added to its host. There a
 * key press is only queued, and advancing a frame delivers it, so each Press is followed by
 * AdvanceFrames before anything is asserted.
 */
using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class KeyboardNavigationTests
{
    public static TheoryData<string, bool, int[]> Orders => new()
    {
        // Two buttons side by side over one wide button: rows from the top, each in reading order.
        { "row", false, [0, 1, 2] },
        { "row", true, [1, 0, 2] },

        // A row laid out with a small vertical offset still reads as one row.
        { "ragged", false, [1, 0, 2] },
        { "ragged", true, [2, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Tab_order_reads_rows_from_the_top_in_the_language_direction(string layout, bool rightToLeft, int[] expected)
    {
        // The expected numbers are indexes into these arrays. In the ragged layout the tops differ
        // by 10 while the heights are 50, so the three form one row. Sorting by height alone would
        // give 1, 0, 2 in both directions; the right-to-left answer 2, 0, 1 shows that x decides
        // within a row.
        Rect[] rects = layout == "row"
            ? [new(0f, 500f, 100f, 50f), new(200f, 500f, 100f, 50f), new(0f, 300f, 300f, 50f)]
            : [new(200f, 500f, 100f, 50f), new(0f, 510f, 100f, 50f), new(400f, 490f, 100f, 50f)];

        Assert.Equal(expected, KeyboardNavigation.Order(rects, rightToLeft));
    }

    [Fact]
    public void Tab_walks_the_reachable_buttons_and_wraps_shift_tab_walks_back_and_enter_presses()
    {
        using var rig = new UiRig();
        var keys = new Keys();
        rig.Fixture.Host.AddSystem(keys);
        var (first, firstClicks) = UiRig.AddButton(rig.Element("First", 50f, 800f, 100f, 60f));
        var (second, secondClicks) = UiRig.AddButton(rig.Element("Second", 250f, 800f, 100f, 60f));
        var (covered, _) = UiRig.AddButton(rig.Element("Covered", 50f, 100f, 100f, 60f));
        var (disabled, _) = UiRig.AddButton(rig.Element("Disabled", 250f, 100f, 100f, 60f));
        disabled.Interactable = false;
        // Added after the lower buttons and spanning y 0 to 300, the image lies over both of them
        // at y 100 to 160.
        rig.Element("Popup", 0f, 0f, 540f, 300f).GameObject.AddComponent<Image>();
        var ring = new GameObject("Ring", first.Transform);
        first.FocusIndicator = ring;

        keys.Press(KeyCode.Tab);
        rig.Fixture.AdvanceFrames(1);
        Assert.True(first.HasKeyboardFocus && ring.ActiveSelf, "the first Tab should focus the top-left button and show its ring");
        Assert.Equal(SelectionState.Highlighted, first.State);

        keys.Press(KeyCode.Tab);
        rig.Fixture.AdvanceFrames(1);
        Assert.Same(second, rig.EventSystem.KeyboardFocus);
        // The second button was given no ring, so following the focus means that the first
        // button's ring goes off.
        Assert.False(ring.ActiveSelf, "the ring should follow the focus");

        // From the second button the walk wraps to the first, because neither lower button can be
        // reached.
        keys.Press(KeyCode.Tab);
        rig.Fixture.AdvanceFrames(1);
        Assert.Same(first, rig.EventSystem.KeyboardFocus);

        // Going back from the first button wraps to the second, which is why Return must click the
        // second and leave the first unclicked.
        keys.Press(KeyCode.LeftShift, KeyCode.Tab);
        rig.Fixture.AdvanceFrames(1);
        keys.Press(KeyCode.Return);
        rig.Fixture.AdvanceFrames(1);

        Assert.Single(secondClicks);
        Assert.Empty(firstClicks);
        Assert.False(covered.HasKeyboardFocus || disabled.HasKeyboardFocus, "a covered or disabled button takes no focus");
    }

    [Fact]
    public void A_mouse_press_hides_the_focus()
    {
        using var rig = new UiRig();
        var keys = new Keys();
        rig.Fixture.Host.AddSystem(keys);
        var (button, _) = UiRig.AddButton(rig.Element("Button", 50f, 800f, 100f, 60f));
        keys.Press(KeyCode.Tab);
        rig.Fixture.AdvanceFrames(1);

        // The point lies outside the button, so the focus must go even when the press hits no
        // control.
        rig.Tap(new Vector2(400f, 400f));

        Assert.Null(rig.EventSystem.KeyboardFocus);
        Assert.False(button.HasKeyboardFocus);
    }

    [Fact]
    public void The_pointer_lights_the_control_under_it_and_asks_for_the_hand_only_where_a_press_is_taken()
    {
        using var rig = new UiRig();
        var (button, _) = UiRig.AddButton(rig.Element("Button", 100f, 100f, 100f, 100f));
        rig.Element("Picture", 300f, 100f, 100f, 100f).GameObject.AddComponent<Image>();

        // No press comes before this release; it serves to put the pointer at the middle of the
        // button.
        rig.Release(new Vector2(150f, 150f));
        Assert.Equal((SelectionState.Highlighted, CursorShape.Hand), (button.State, Input.Input.Cursor));

        rig.Release(new Vector2(350f, 150f));
        Assert.Equal((SelectionState.Normal, CursorShape.Arrow), (button.State, Input.Input.Cursor));
    }

    /// <summary>
    /// Holds each queued key down from one read of the input to the next.
    /// </summary>
    private sealed class Keys : IInputSource
    {
        private readonly List<KeyCode> _next = [];
        private readonly List<KeyCode> _held = [];

        public void Press(params KeyCode[] keys) => _next.AddRange(keys);

        /// <summary>
        /// Releases come first, so a key queued twice in a row, such as Tab, goes up before it goes
        /// down again. Moving the pressed keys to _held makes the next read release them.
        /// </summary>
        public void ReadInput(InputFeed feed)
        {
            foreach (var key in _held)
            {
                feed.ReleaseKey(key);
            }

            _held.Clear();
            foreach (var key in _next)
            {
                feed.PressKey(key);
                _held.Add(key);
            }

            _next.Clear();
        }
    }
}
