/*
 * Checks who receives a press: a control, a graphic that merely covers the world, or the world
 * behind the UI. Each test builds a small layout with UiRig, taps or presses at a screen point,
 * and compares the clicks of the buttons with the presses that fell through, which the rig
 * collects in WorldPresses. Both sides are checked because a press must not be lost or handled
 * twice. The cases then vary what can change the route: groups, raycasters, canvas order, nesting
 * and the point of release.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Rendering;
using GlassSort.Engine.Touch;
using GlassSort.Engine.UI;
using Xunit;

namespace GlassSort.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// Inside the 100 to 200 square where most tests put their button. OffButton lies outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(150f, 150f);
    private static readonly Vector2 OffButton = new(400f, 700f);

    [Fact]
    public void A_press_on_a_button_clicks_it_and_a_press_elsewhere_goes_to_the_world()
    {
        using var rig = new UiRig();
        var (_, clicks) = UiRig.AddButton(rig.Element("Button", 100f, 100f, 100f, 100f));

        rig.Tap(OnButton);
        Assert.True(clicks.Count == 1, "A tap on the button should click it once.");
        Assert.True(rig.WorldPresses.Count == 0, "A press the UI took must not reach the world.");

        rig.Tap(OffButton);
        Assert.True(clicks.Count == 1, "A tap away from the button should not click it.");
        Assert.Equal([OffButton], rig.WorldPresses);
    }

    [Fact]
    public void Without_a_replacement_the_presses_no_element_takes_tap_the_world_touch_areas()
    {
        using var rig = new UiRig();
        // Sends free presses to the touch areas for this test, joining the UI route to the world
        // hit test, so the tap on the glass is counted instead of a world press.
        EventSystem.WorldPressHandler = TouchAreas.Dispatch;
        var camera = CameraTests.MakeCamera("Camera", new Vector3(0f, 0f, -10f), Vector3.Zero);
        var area = new GameObject("Glass").AddComponent<BoxTouchArea>();
        area.Size = new Vector2(2f, 2f);
        var taps = 0;
        area.Tapped += () => taps++;
        var centre = camera.WorldToScreenPoint(Vector3.Zero);

        rig.Tap(new Vector2(centre.X, centre.Y));
        Assert.True(taps == 1, $"The glass under a free press should be tapped once, was {taps}.");

        // Covers the whole screen, so the same point that tapped the glass before now meets the
        // button first.
        var (_, clicks) = UiRig.AddButton(rig.Element("Cover", 0f, 0f, 540f, 960f));
        rig.Tap(new Vector2(centre.X, centre.Y));
        Assert.True(taps == 1 && clicks.Count == 1, "A button over the glass takes the press instead.");
    }

    /// <summary>
    /// The panel has no graphic of its own, so only the button could stop the press. When the
    /// panel's group does not block, the press goes through the button to the world, unless the
    /// button's own group ignores its parents.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, false, 0, 1)]
    [InlineData(false, true, 1, 0)]
    public void A_canvas_group_that_does_not_block_raycasts_lets_presses_through(bool groupBlocks, bool childIgnoresParentGroups, int expectedClicks, int expectedWorldPresses)
    {
        using var rig = new UiRig();
        var panel = rig.Element("Panel", 0f, 0f, 540f, 960f);
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = groupBlocks;
        var buttonRect = UiRig.Element("Button", panel, 100f, 100f, 100f, 100f);
        var (_, clicks) = UiRig.AddButton(buttonRect);
        if (childIgnoresParentGroups)
        {
            buttonRect.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        }

        rig.Tap(OnButton);

        Assert.True(clicks.Count == expectedClicks, $"The button should have been clicked {expectedClicks} time(s), was {clicks.Count}.");
        Assert.True(rig.WorldPresses.Count == expectedWorldPresses, $"The world should have had {expectedWorldPresses} press(es), had {rig.WorldPresses.Count}.");
    }

    /// <summary>
    /// Switching off the button itself or a group on the canvas above it must give the same result:
    /// no click, a Disabled state, and a press that is still used up by the graphic.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_control_that_is_not_interactable_does_not_click_but_still_takes_the_press(string switchedOff)
    {
        using var rig = new UiRig();
        var rect = rig.Element("Button", 100f, 100f, 100f, 100f);
        var (button, clicks) = UiRig.AddButton(rect);
        if (switchedOff == "button")
        {
            button.Interactable = false;
        }
        else
        {
            rig.CanvasObject.AddComponent<CanvasGroup>().Interactable = false;
        }

        rig.Tap(OnButton);

        Assert.True(clicks.Count == 0, "A control that is not interactable must not click.");
        Assert.True(rig.WorldPresses.Count == 0, "The control's graphic still covers the world.");
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Theory]
    [InlineData("event system")]
    [InlineData("raycaster")]
    public void Switching_off_the_event_system_stops_everything_and_a_raycaster_only_its_canvas(string switchedOff)
    {
        using var rig = new UiRig();
        var (_, clicks) = UiRig.AddButton(rig.Element("Button", 100f, 100f, 100f, 100f));
        if (switchedOff == "event system")
        {
            rig.EventSystem.Enabled = false;
        }
        else
        {
            rig.Raycaster.Enabled = false;
        }

        rig.Tap(OnButton);
        Assert.True(clicks.Count == 0, $"With the {switchedOff} off the button must not click.");
        // Without the event system no press is routed at all, not even to the world. Without the
        // raycaster the canvas is simply not found, so the press falls through.
        Assert.True(rig.WorldPresses.Count == (switchedOff == "raycaster" ? 1 : 0), "Only a switched-off raycaster should let the press reach the world.");

        rig.EventSystem.Enabled = true;
        rig.Raycaster.Enabled = true;
        // Exactly one click afterwards shows that the press made while things were off was not
        // kept and delivered late.
        rig.Tap(OnButton);
        Assert.True(clicks.Count == 1, "Switched back on, the button should click again.");
    }

    [Fact]
    public void The_top_most_canvas_and_the_last_sibling_take_the_press()
    {
        using var rig = new UiRig();
        // All three buttons of this test share one place, so only the drawing order can decide
        // between them.
        var (_, underClicks) = UiRig.AddButton(rig.Element("Under", 100f, 100f, 100f, 100f));
        var (_, overClicks) = UiRig.AddButton(rig.Element("Over", 100f, 100f, 100f, 100f));

        var topObject = GameObject.CreateWith<RectTransform>("Top canvas");
        var topCanvas = topObject.AddComponent<Canvas>();
        var top = topObject.AddComponent<GraphicRaycaster>();
        var (_, topClicks) = UiRig.AddButton(UiRig.Element("Popup button", topObject.Transform, 100f, 100f, 100f, 100f));
        // Raised after the button has been added, so the change of order must count for a canvas
        // that is already in use.
        topCanvas.SortingOrder = 10;

        rig.Tap(OnButton);
        Assert.True(topClicks.Count == 1 && overClicks.Count == 0, "The canvas with the higher sorting order is on top.");

        // Takes the top canvas out of the search, which leaves the two siblings on the rig's
        // canvas to compete.
        top.Enabled = false;
        rig.Tap(OnButton);
        Assert.True(overClicks.Count == 1 && underClicks.Count == 0, "Within a canvas the later sibling is drawn on top and takes the press.");
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_window_on_a_nested_canvas_takes_presses_only_while_its_raycaster_is_on(bool raycasterOn, int expectedWindowClicks, int expectedBackgroundClicks)
    {
        using var rig = new UiRig();
        var (_, backgroundClicks) = UiRig.AddButton(rig.Element("Background button", 100f, 100f, 100f, 100f));
        var window = rig.Element("Window", 0f, 0f, 540f, 960f);
        // With a canvas of its own, the window is no longer covered by the rig's raycaster. Its
        // button can be pressed only through the raycaster added next, and with that one off the
        // press reaches the button underneath.
        window.GameObject.AddComponent<Canvas>();
        window.GameObject.AddComponent<GraphicRaycaster>().Enabled = raycasterOn;
        var (_, windowClicks) = UiRig.AddButton(UiRig.Element("Window button", window, 100f, 100f, 100f, 100f));

        rig.Tap(OnButton);

        Assert.True(windowClicks.Count == expectedWindowClicks, $"The window's button should have had {expectedWindowClicks} click(s).");
        Assert.True(backgroundClicks.Count == expectedBackgroundClicks, $"The button under the window should have had {expectedBackgroundClicks} click(s).");
    }

    /// <summary>
    /// A click needs both ends on the button. Moving from (150, 150) to (190, 110) stays within the
    /// 100 to 200 square and still clicks, while leaving it before the release, or pressing outside
    /// and releasing over it, does not.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, 150f, 150f, 1)]
    [InlineData(150f, 150f, 190f, 110f, 1)]
    [InlineData(150f, 150f, 300f, 300f, 0)]
    [InlineData(300f, 300f, 150f, 150f, 0)]
    public void A_button_clicks_on_a_release_over_it_after_a_press_on_it(float pressX, float pressY, float releaseX, float releaseY, int expectedClicks)
    {
        using var rig = new UiRig();
        var (button, clicks) = UiRig.AddButton(rig.Element("Button", 100f, 100f, 100f, 100f));

        rig.Press(new Vector2(pressX, pressY));
        Assert.True(clicks.Count == 0, "Nothing clicks on the press alone.");
        rig.Release(new Vector2(releaseX, releaseY));

        Assert.True(clicks.Count == expectedClicks, $"Expected {expectedClicks} click(s), got {clicks.Count}.");

        // Released, it no longer looks pressed; it stays lit while the pointer rests on it.
        var over = releaseX is >= 100f and <= 200f && releaseY is >= 100f and <= 200f;
        // The state depends only on where the release happened: in the last case the button is
        // highlighted although it was never clicked.
        Assert.Equal(over ? SelectionState.Highlighted : SelectionState.Normal, button.State);
    }

    [Fact]
    public void A_press_on_a_child_graphic_reaches_the_handlers_above_it()
    {
        using var rig = new UiRig();
        var rect = rig.Element("Button", 100f, 100f, 100f, 100f);
        var (button, clicks) = UiRig.AddButton(rect);
        // The label fills the button and lies on top of it, so it is the graphic that is hit. It
        // handles no press itself, so the press has to be passed up to the button.
        UiRig.Element("Label", rect, 0f, 0f, 100f, 100f).GameObject.AddComponent<UiText>().Text = "Play";

        rig.Press(OnButton);
        // Checked between press and release, because the pressed look must reach the parent as
        // well as the click.
        Assert.Equal(SelectionState.Pressed, button.State);
        rig.Release(OnButton);

        Assert.True(clicks.Count == 1, "A press on the label should click the button it sits on.");
    }
}
