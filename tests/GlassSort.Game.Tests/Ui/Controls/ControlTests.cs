/*
 * Checks a toggle, a button wrapper and a drop-in animation by driving them through simulated
 * frames. The Toggle helper builds a background with a knob child, and Tap calls the pointer
 * handler directly, without a raycast. Time passes only through the host fixture's AdvanceFrames,
 * so the frame counts decide whether an assertion falls before, during or after an animation.
 * Changing an animation's duration or delay means revisiting those counts.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Engine.UI;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Ui.Controls;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Controls;

public sealed class ControlTests : IDisposable
{
    private static readonly Color On = new(0f, 1f, 0f, 1f);
    private static readonly Color Off = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly HostFixture _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_tap_on_a_toggle_within_its_animation_is_refused()
    {
        var toggle = Toggle(knobX: -40f);
        var reported = new List<bool>();
        // The state starts as false, so the first accepted tap reports true.
        toggle.Subscribe(reported.Add);

        Tap(toggle);
        // Six frames leave the animation running, so the next tap must neither report nor change
        // the state. The later ten bring the total to 16, by which time a tap is accepted again.
        _host.AdvanceFrames(6);
        Tap(toggle);

        Assert.Equal([true], reported);
        Assert.True(toggle.State, "The toggle should have changed once.");

        _host.AdvanceFrames(10);
        Tap(toggle);
        Assert.Equal([true, false], reported);
    }

    [Fact]
    public void A_toggled_state_fades_the_background_and_slides_the_knob_across()
    {
        var toggle = Toggle(knobX: -40f);

        toggle.State = true;
        Assert.True(toggle.State, "The state is stored before the animation ends.");
        _host.AdvanceFrames(15);

        Assert.Equal(On, toggle.Back!.Color);
        Assert.Equal(40f, toggle.Handle!.RectTransform.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// The state alone picks the side, while the distance comes from where the knob was placed: a
    /// knob at 40 set to false goes to -40, and one already on its side stays. No frame is
    /// advanced, so an animated change would fail here.
    /// </summary>
    [Theory]
    [InlineData(-40f, true, 40f)]
    [InlineData(40f, true, 40f)]
    [InlineData(40f, false, -40f)]
    [InlineData(-40f, false, -40f)]
    public void The_start_value_is_shown_at_once_with_the_knob_on_its_side(float knobX, bool state, float expectedX)
    {
        var toggle = Toggle(knobX);

        toggle.SetStartValue(state);

        Assert.Equal(expectedX, toggle.Handle!.RectTransform.AnchoredPosition.X);
        Assert.Equal(state ? On : Off, toggle.Back!.Color);
        Assert.Equal(state, toggle.State);
    }

    [Fact]
    public void A_button_drops_only_the_listeners_added_at_run_time()
    {
        var go = GameObject.CreateWith<RectTransform>("button");
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var kipo = go.AddComponent<KipoButton>();
        var calls = new List<string>();
        // A persistent listener belongs to the button itself, so UnsubscribeAll on the wrapper
        // must leave it in place.
        button.OnClick.AddPersistentListener(() => calls.Add("built"));
        Action plain = () => calls.Add("plain");
        Action<int> numbered = n => calls.Add($"value {n}");
        kipo.Subscribe(plain);
        kipo.Subscribe(numbered, 1);
        kipo.Subscribe(numbered, 2);

        // The same delegate is subscribed with 1 and with 2. Removal matches the delegate together
        // with its value, so "value 2" must still be called.
        kipo.Unsubscribe(numbered, 1);
        button.OnClick.Invoke();
        Assert.Equal(["built", "plain", "value 2"], calls);

        calls.Clear();
        kipo.UnsubscribeAll();
        button.OnClick.Invoke();
        Assert.Equal(["built"], calls);
    }

    [Fact]
    public void A_moving_object_drops_into_place_on_real_time_after_its_delay()
    {
        // With the time scale at zero, scaled time stands still, so the object can move only if it
        // runs on real time.
        Time.TimeScale = 0f;
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("title").Transform;
        rect.AnchoredPosition = new Vector2(0f, 100f);
        rect.GameObject.AddComponent<MovingObject>();

        // The object starts 300 above its resting place of 100 and waits there. After 17 frames in
        // all it has not moved, after 61 it is on its way, and after 91 it has landed.
        _host.AdvanceFrames(1);
        Assert.Equal(400f, rect.LocalPosition.Y, 3);
        _host.AdvanceFrames(16);
        Assert.Equal(400f, rect.LocalPosition.Y, 3);
        _host.AdvanceFrames(44);
        Assert.InRange(rect.LocalPosition.Y, 100.001f, 399.999f);
        _host.AdvanceFrames(30);
        Assert.Equal(100f, rect.LocalPosition.Y, 3);
    }

    private static void Tap(KipoToggle toggle) => toggle.OnPointerDown(new PointerEventData());

    /// <summary>
    /// Builds the toggle switched off. The sign of knobX says on which side the knob starts, and
    /// its size says how far from the middle it rests.
    /// </summary>
    private static KipoToggle Toggle(float knobX)
    {
        var go = GameObject.CreateWith<RectTransform>("toggle");
        var back = go.AddComponent<Image>();
        var knob = GameObject.CreateWith<RectTransform>("knob", go.Transform).AddComponent<Image>();
        knob.RectTransform.AnchoredPosition = new Vector2(knobX, 0f);
        var toggle = go.AddComponent<KipoToggle>();
        toggle.Back = back;
        toggle.Handle = knob;
        toggle.EnableBackColor = On;
        toggle.DisableBackColor = Off;
        return toggle;
    }
}
