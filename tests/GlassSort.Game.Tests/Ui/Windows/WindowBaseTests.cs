/*
 * Checks how windows behave when shown, hidden, subscribed and opened through a real manager:
 * touch policy, mirroring, visibility, drawing order and safe area turns. Each test adjusts the
 * fixture's templates first where it needs to, then initialises the manager, opens or shows
 * windows and reads the state of their components. Settle is called after an open whose outcome
 * the test needs finished, and left out where the effect must be immediate.
 */
using System.Numerics;
using GlassSort.Engine.Input;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Windows;

public sealed class WindowBaseTests : IDisposable
{
    private readonly WindowsFixture _fixture = new WindowsFixture().WithSampleWindows();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Disabled and Enabled start from the opposite value, so both the change and its restoration
    /// are visible. Ignore is tried with both values, which must stay as they were.
    /// </summary>
    [Theory]
    [InlineData(KipoUiMultiTouch.Disabled, true, false)]
    [InlineData(KipoUiMultiTouch.Enabled, false, true)]
    [InlineData(KipoUiMultiTouch.Ignore, true, true)]
    [InlineData(KipoUiMultiTouch.Ignore, false, false)]
    public void A_window_sets_multi_touch_while_it_has_input_and_restores_it_when_a_popup_takes_over(
        KipoUiMultiTouch policy, bool before, bool whileSubscribed)
    {
        // The stock templates are replaced because the policy has to be on the view from the
        // moment it is built.
        _fixture.Settings.Phone.Windows.Clear();
        _fixture.Settings.Phone.Windows.Add(UiTemplate.Of<SampleView>(parent =>
        {
            var go = Views.Build<SampleView>(parent, "sample", canvasGroup: true);
            go.GetComponent<SampleView>()!.MultiTouch = policy;
            return go;
        }));
        _fixture.Settings.Phone.Windows.Add(Views.Template<OtherView>("popup"));
        var manager = _fixture.Initialize();
        // Set before the first open, as this is the value the window must later give back.
        Input.MultiTouchEnabled = before;

        manager.Open<SampleController>(false);
        _fixture.Settle();
        Assert.Equal(whileSubscribed, Input.MultiTouchEnabled);

        manager.Open<OtherController>(true);
        // Read without settling, so the old value has to return during the Open call itself.
        Assert.Equal(before, Input.MultiTouchEnabled);
    }

    [Fact]
    public void Showing_with_animation_but_no_show_animation_completes_at_once()
    {
        var manager = _fixture.Initialize();
        var controller = manager.GetController<SampleController>()!;
        var completed = 0;

        controller.Show(true, () => completed++);
        // The second call finds the window already shown and must still complete, hence the
        // expected count of two with no frame advanced.
        controller.Show(true, () => completed++);

        Assert.Equal(2, completed);
        Assert.True(controller.IsShown, "The window should be shown.");
        Assert.Equal(1f, controller.View!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Windows_are_mirrored_while_Arabic_is_the_language()
    {
        var manager = _fixture.Initialize();
        // Set directly rather than through Switch, so the window has to read the language when it
        // opens.
        _fixture.Localization.Arabic = true;
        var controller = (SampleController)manager.Open<SampleController>(false)!;
        _fixture.Settle();
        Assert.Equal(new Vector3(-1f, 1f, 1f), controller.View!.Transform.LocalScale);

        // Switch is the path that notifies listeners: the open window flips back and logs the
        // language code without being shown again.
        _fixture.Localization.Switch(arabic: false);
        Assert.Equal(Vector3.One, controller.View.Transform.LocalScale);
        Assert.Contains("OnLanguageChanged en", controller.Journal);

        // Unsubscribing drops the language listener, so the change made below while the window is
        // hidden goes unnoticed until the next Show reads it.
        controller.Unsubscribe();
        Assert.False(_fixture.Localization.HasListeners, "An unsubscribed window should not follow the language.");
        controller.Hide(false, null);
        _fixture.Localization.Arabic = true;
        controller.Show(false, null);
        Assert.Equal(new Vector3(-1f, 1f, 1f), controller.View.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_view_with_a_canvas_group_stays_active_and_one_without_is_deactivated(bool canvasGroup)
    {
        _fixture.Settings.Phone.Windows.Clear();
        // The theory value decides whether the view is built with a group and is also the active
        // state expected after hiding.
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("sample", canvasGroup: canvasGroup));
        var manager = _fixture.Initialize();
        var view = manager.GetView<SampleView>()!;
        view.Show(false, null);

        view.Hide(false, null);

        var group = view.GetComponent<CanvasGroup>();
        Assert.Equal(canvasGroup, view.GameObject.ActiveSelf);
        if (group is not null)
        {
            // Since the object stays active, zero alpha hides it and the two flags keep it from
            // reacting to or blocking presses.
            Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        }

        view.Show(false, null);
        Assert.True(view.GameObject.ActiveSelf, "A shown view is active.");
        if (group is not null)
        {
            // Showing must undo all three values, or the window would come back invisible or deaf
            // to input.
            Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        }
    }

    [Fact]
    public void A_shown_view_is_drawn_above_its_siblings_and_its_raycaster_follows_the_input()
    {
        var manager = _fixture.Initialize();
        var sample = manager.GetView<SampleView>()!;
        var other = manager.GetView<OtherView>()!;

        sample.Show(false, null);
        sample.Subscribe();
        // The last sibling is drawn on top, and the last index is one less than the child count.
        Assert.Equal(manager.Transform.ChildCount - 1, sample.Transform.GetSiblingIndex());
        Assert.True(sample.GetComponent<GraphicRaycaster>()!.Enabled, "A subscribed view takes presses.");

        other.Show(false, null);
        // The raycaster depends on the subscription, not on drawing order, so sample must be
        // unsubscribed explicitly after the other view covers it.
        sample.Unsubscribe();
        Assert.Equal(manager.Transform.ChildCount - 1, other.Transform.GetSiblingIndex());
        Assert.False(sample.GetComponent<GraphicRaycaster>()!.Enabled, "An unsubscribed view takes no presses.");
        Assert.Equal(1, sample.Unsubscribed);
    }

    [Fact]
    public void A_combined_window_is_mirrored_and_hands_turns_to_its_safe_area_only_while_shown()
    {
        _fixture.Settings.Phone.ViewControllers.Clear();
        _fixture.Settings.Phone.ViewControllers.Add(UiTemplate.Of<SampleViewController>(parent =>
        {
            var go = Views.Build<SampleViewController>(parent, "combined", canvasGroup: false);
            // Attached while the window is being built, so the safe area is in place before the
            // manager first uses the window.
            go.GetComponent<SampleViewController>()!.SafeArea = go.AddComponent<RecordingSafeArea>();
            return go;
        }));
        var manager = _fixture.Initialize();
        _fixture.Localization.Arabic = true;
        var window = (SampleViewController)manager.Open<SampleViewController>(false)!;
        _fixture.Settle();
        var safeArea = (RecordingSafeArea)window.SafeArea!;

        // The first resize reaches the shown window as a landscape turn. The second comes after
        // another window has replaced it, so a portrait entry in Turns would mean that hidden
        // windows still receive turns.
        _fixture.Resize(1920, 1080);
        manager.Open<OtherController>(false);
        _fixture.Settle();
        _fixture.Resize(1080, 1920);

        Assert.Equal([KipoScreenOrientation.Landscape], safeArea.Turns);
        // Hiding does not undo the mirroring; the negative x scale is still there.
        Assert.Equal(new Vector3(-1f, 1f, 1f), window.Transform.LocalScale);
        Assert.False(window.GameObject.ActiveSelf, "A hidden combined window is inactive.");
        Assert.False(window.IsSubscribed, "A hidden combined window takes no input.");
    }
}

internal sealed class RecordingSafeArea : SafeAreaBase
{
    /// <summary>
    /// Handlers are discarded by the empty accessors, so code that waits for this event is never
    /// called.
    /// </summary>
    public override event Action? Applied
    {
        add { }
        remove { }
    }

    public override bool IsApplied { get; protected set; }

    public List<KipoScreenOrientation> Turns { get; } = [];

    /// <summary>
    /// Only sets the flag and moves nothing, which leaves the recorded turns as the one thing to
    /// check.
    /// </summary>
    public override void Apply() => IsApplied = true;

    public override void OnRotate(KipoScreenOrientation newOrientation) => Turns.Add(newOrientation);
}
