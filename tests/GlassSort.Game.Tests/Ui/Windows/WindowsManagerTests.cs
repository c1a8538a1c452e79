/*
 * Runs a WindowsManager on the headless host of WindowsFixture and checks which controllers and
 * views it builds, reuses, swaps and destroys. A test first arranges templates, device or screen
 * size, then calls Initialize, opens windows, and reads the outcome from the controller, the
 * manager's events or the fixture's log. Settle lets window animations finish between steps, while
 * Resize updates the canvases at once. SampleController.Constructed and Views.Built are static
 * counters, so a test that reads one resets it first.
 */
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;
using Xunit;

namespace GlassSort.Game.Tests.Ui.Windows;

public sealed class WindowsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no host or settings carry
    /// over. WithSampleWindows puts "phone sample" at index 0 of the phone windows and "phone
    /// other" at index 1.
    /// </summary>
    private readonly WindowsFixture _fixture = new WindowsFixture().WithSampleWindows();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Opening_a_window_type_again_reuses_its_controller_and_view()
    {
        var manager = _fixture.Initialize();
        // Reset after Initialize and before the first Open, so that the counts cover just the
        // three opens below.
        SampleController.Constructed = 0;
        Views.Built = 0;

        var first = (SampleController)manager.Open<SampleController>(false)!;
        _fixture.Settle();
        manager.Open<OtherController>(false);
        _fixture.Settle();
        var again = manager.Open<SampleController>(false);
        _fixture.Settle();

        Assert.Same(first, again);
        Assert.Equal(1, SampleController.Constructed);
        // Three opens give two builds, since the third finds the view of the first.
        Assert.Equal(2, Views.Built);
        // Inactive objects are searched too, because a duplicate view might be hidden.
        Assert.Single(manager.GetComponentsInChildren<SampleView>(includeInactive: true));
    }

    /// <summary>
    /// The rows are a phone that ignores the tablet template, a tablet that has one, and a tablet
    /// without one, which gets the phone's.
    /// </summary>
    [Theory]
    [InlineData(false, true, "phone sample")]
    [InlineData(true, true, "tablet sample")]
    [InlineData(true, false, "phone sample")]
    public void A_tablet_uses_its_own_template_and_falls_back_to_the_phone_one(bool tablet, bool tabletTemplate, string expected)
    {
        if (tabletTemplate)
        {
            _fixture.Settings.Tablet.Windows.Add(Views.Template<SampleView>("tablet sample"));
        }

        _fixture.Device.Tablet = tablet;
        var manager = _fixture.Initialize();

        var controller = (SampleController)manager.Open<SampleController>(false)!;

        Assert.Equal(expected, controller.View!.Name);
    }

    [Fact]
    public void A_portrait_only_template_opened_in_landscape_serves_both_orientations()
    {
        _fixture.Settings.Phone.Windows.Clear();
        // The one template left is for portrait, while the 1920x1080 screen below is landscape, so
        // no template matches exactly.
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("portrait sample", KipoScreenOrientation.Portrait));
        _fixture.Resize(1920, 1080);
        var manager = _fixture.Initialize();
        Views.Built = 0;

        var view = manager.GetView<SampleView>()!;
        _fixture.Resize(1080, 1920);

        // The view is marked for every orientation, which is why the turn to portrait finds it
        // again and the build count stays at 1.
        Assert.Equal(KipoScreenOrientation.Everything, view.Orientation);
        Assert.Same(view, manager.GetView<SampleView>());
        Assert.Equal(1, Views.Built);
    }

    [Fact]
    public void A_turn_is_told_once_and_size_changes_within_one_orientation_are_not()
    {
        var manager = _fixture.Initialize();
        var told = new List<KipoScreenOrientation>();
        // Subscribed after Initialize, so the list holds just the turns caused by the resizes
        // below.
        manager.OrientationChanged += told.Add;

        // From the portrait 1080x1920 start, 1920x1080 is a turn to landscape, 1600x900 is still
        // landscape, and the square 1080x1080 counts as portrait, which makes two events for three
        // resizes.
        _fixture.Resize(1920, 1080);
        _fixture.Resize(1600, 900);
        _fixture.Resize(1080, 1080);

        Assert.Equal([KipoScreenOrientation.Landscape, KipoScreenOrientation.Portrait], told);
        Assert.Equal(KipoScreenOrientation.Portrait, manager.Orientation);
    }

    [Fact]
    public void A_shown_window_swaps_to_the_view_of_the_new_orientation_and_keeps_its_input()
    {
        // The sample template that serves every orientation is removed, so that each orientation
        // has exactly one view to swap to.
        _fixture.Settings.Phone.Windows.Clear();
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("portrait sample", KipoScreenOrientation.Portrait));
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("landscape sample", KipoScreenOrientation.Landscape));
        var manager = _fixture.Initialize();
        var controller = (SampleController)manager.Open<SampleController>(false)!;
        _fixture.Settle();
        var portrait = controller.View!;

        // No frames are run after this resize: the swap, the alphas and the input subscription
        // must all be complete when it returns.
        _fixture.Resize(1920, 1080);

        var landscape = controller.View!;
        Assert.Equal("landscape sample", landscape.Name);
        Assert.Equal(0f, portrait.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, landscape.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(controller.IsSubscribed, "The window should take input again after the swap.");
        Assert.True(landscape.GetComponent<GraphicRaycaster>()!.Enabled, "The new view's raycaster should be on.");
        Assert.Contains("OnViewChange portrait sample -> landscape sample", controller.Journal);

        _fixture.Resize(1080, 1920);
        // The portrait view was only made transparent, not thrown away, so turning back brings the
        // same instance.
        Assert.Same(portrait, controller.View);
    }

    [Fact]
    public void A_window_hidden_during_a_turn_comes_back_with_the_view_of_the_new_orientation()
    {
        // Removes "phone sample" by its index but keeps "phone other", which is needed to cover
        // the window later in the test.
        _fixture.Settings.Phone.Windows.RemoveAt(0);
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("portrait sample", KipoScreenOrientation.Portrait));
        _fixture.Settings.Phone.Windows.Add(Views.Template<SampleView>("landscape sample", KipoScreenOrientation.Landscape));
        var manager = _fixture.Initialize();
        var controller = (SampleController)manager.Open<SampleController>(false)!;
        _fixture.Settle();
        var portrait = controller.View!;
        manager.Open<OtherController>(false);
        _fixture.Settle();

        // The turn happens while the sample window lies hidden under the other one, so its new
        // view can be seen only after Back.
        _fixture.Resize(1920, 1080);
        manager.Back(null);
        _fixture.Settle();

        Assert.Equal("landscape sample", controller.View!.Name);
        Assert.Equal(1f, controller.View.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, portrait.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(controller.IsSubscribed, "The window on top again should take input.");
    }

    [Fact]
    public void The_back_key_runs_the_escape_override_instead_of_going_back_until_a_window_opens()
    {
        var manager = _fixture.Initialize();
        manager.Open<SampleController>(false);
        _fixture.Settle();
        manager.Open<OtherController>(false);
        _fixture.Settle();
        var escapes = 0;
        // Set after both opens, because Open clears OnEscape, as the check further down shows.
        manager.OnEscape = () => escapes++;

        _fixture.BackButton.BackClick!();
        _fixture.BackButton.BackClick!();

        Assert.Equal(2, escapes);
        // Two presses ran the override twice and left the stack alone, so the other window is
        // still on top.
        Assert.IsType<OtherController>(manager.GetTop());

        manager.Open<SampleController>(false);
        Assert.Null(manager.OnEscape);
        _fixture.Settle();
        // With the override gone the key goes back again: the sample window leaves the top, the
        // other one returns, and the escape count stays at 2.
        _fixture.BackButton.BackClick!();
        Assert.IsType<OtherController>(manager.GetTop());
        Assert.Equal(2, escapes);
    }

    [Fact]
    public void Open_and_back_report_the_window_that_came_to_the_top_and_the_stack_reports_closed_windows()
    {
        var manager = _fixture.Initialize();
        var opened = new List<string>();
        var closed = new List<string>();
        // OpenWindow also fires when Back uncovers a window, not only on Open.
        manager.OpenWindow += c => opened.Add(c.ScreenId);
        manager.WindowClosed += c => closed.Add(c.ScreenId);

        manager.Open<SampleController>(false);
        _fixture.Settle();
        manager.Open<OtherController>(true);
        _fixture.Settle();
        Assert.True(manager.IsTopPopup(), "The other window was opened as a popup.");
        manager.Back(null);
        _fixture.Settle();

        // The last "sample" comes from Back uncovering the first window. Only the popup was
        // closed, so it alone is in the closed list.
        Assert.Equal(["sample", "other", "sample"], opened);
        Assert.Equal(["other"], closed);
    }

    [Fact]
    public void A_window_type_known_at_run_time_opens_like_a_generic_one()
    {
        var manager = _fixture.Initialize();

        var controller = manager.Open(typeof(SampleController), isPopup: true);

        Assert.IsType<SampleController>(controller);
        Assert.True(manager.IsTopPopup(), "The window should have been opened as a popup.");
        // SampleView is a view and not a controller, so the run-time overload rejects it with an
        // exception instead of a logged error.
        var error = Assert.Throws<ArgumentException>(() => manager.Open(typeof(SampleView), isPopup: false));
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message when it is given one.
        Assert.StartsWith("[KipoUI] SampleView not implements IWindowController", error.Message);
    }

    [Fact]
    public void A_missing_template_is_logged_and_opens_nothing()
    {
        var manager = _fixture.Initialize();

        Assert.Null(manager.Open<MissingController>(false));
        Assert.Null(manager.Open<MissingViewController>(false));

        // A controller with a separate view reports the view type and the orientation, here
        // portrait from the 1080x1920 screen. A combined one reports its own type without an
        // orientation. The comparison also fixes the order and rules out further errors.
        Assert.Equal(
            ["[KipoUI] No prefab of type: MissingView for orientation: Portrait", "[KipoUI] No prefab of type: MissingViewController"],
            _fixture.Errors);
        Assert.Null(manager.GetTop());
    }

    [Fact]
    public void A_combined_view_controller_is_built_from_its_template_and_is_its_own_view()
    {
        var manager = _fixture.Initialize();

        var controller = (SampleViewController)manager.Open<SampleViewController>(false)!;

        // A combined window has no separate view object: GetView returns the GameObject that
        // carries the controller, placed directly under the manager.
        Assert.Same(controller.GameObject, controller.GetView());
        Assert.Same(manager.Transform, controller.Transform.Parent);
        _fixture.Settle();
        Assert.True(controller.GameObject.ActiveSelf && controller.IsSubscribed, "The combined window should be shown and take input.");
    }

    [Fact]
    public void Initializing_again_destroys_the_views_and_controllers_of_the_first_initialization()
    {
        var manager = _fixture.Initialize();
        var first = (SampleController)manager.Open<SampleController>(false)!;
        var combined = (SampleViewController)manager.Open<SampleViewController>(true)!;
        _fixture.Settle();

        _fixture.Initialize();
        // One frame is run before the checks, which allows for destruction that takes effect only
        // when the host steps.
        _fixture.Step();

        Assert.False(first.View!.IsAlive, "The first view should have been destroyed.");
        Assert.False(combined.IsAlive, "The combined window should have been destroyed.");
        // Reuse of a controller ends with a new initialization, so the same type now gets a new
        // instance.
        Assert.NotSame(first, manager.Open<SampleController>(false));
        Assert.Contains("OnFinalize", first.Journal);
    }
}
