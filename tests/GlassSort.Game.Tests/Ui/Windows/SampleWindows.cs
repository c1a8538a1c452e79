/*
 * Supplies sample views, controllers and templates from which window tests assemble a windows
 * manager. Templates wrap a builder that creates a full-screen object and attaches the requested
 * view type, while static counters show how many objects were made. The sample controller logs its
 * lifecycle hooks, and the missing types serve requests that have no template.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Tests.Ui.Windows;

/// <summary>Builders of the sample views: full-screen rectangles with their own nested canvas and raycaster.</summary>
internal static class Views
{
    /// <summary>
    /// Static and not reset here, so a test that reads it must first set it or note its starting
    /// value.
    /// </summary>
    public static int Built { get; set; }

    /// <summary>
    /// The builder is passed as a delegate, so Built rises only when that delegate runs, not when
    /// the template is declared.
    /// </summary>
    public static UiTemplate Template<TView>(string name, KipoScreenOrientation orientation = KipoScreenOrientation.Everything, bool canvasGroup = true)
        where TView : AbstractWindowView, new() =>
        UiTemplate.Of<TView>(parent => Build<TView>(parent, name, canvasGroup), orientation);

    public static GameObject Build<T>(Transform? parent, string name, bool canvasGroup)
        where T : Component, new()
    {
        Built++;
        var go = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        // The choice matters on hiding: a view with a group stays active and turns transparent,
        // while one without is deactivated.
        if (canvasGroup)
        {
            go.AddComponent<CanvasGroup>();
        }

        // Added last, so the canvas, raycaster and optional group are already on the object when
        // the view joins it.
        go.AddComponent<T>();
        return go;
    }
}

internal sealed class SampleView : AbstractWindowView
{
    public int Unsubscribed { get; private set; }

    protected override void OnUnsubscribe() => Unsubscribed++;
}

internal sealed class OtherView : AbstractWindowView
{
    protected override void OnUnsubscribe()
    {
    }
}

internal sealed class SampleController : AbstractWindowController<SampleView>, IOpen<string>
{
    /// <summary>
    /// Counts constructions across all tests in the process, so compare it with a known starting
    /// value.
    /// </summary>
    public static int Constructed { get; set; }

    public SampleController() => Constructed++;

    public override string ScreenId => "sample";

    public List<string> Journal { get; } = [];

    public SampleView? View => _view;

    public void Open(string value) => Journal.Add($"Open {value}");

    protected override void OnSubscribe() => Journal.Add("OnSubscribe");

    /// <summary>
    /// A null old view prints as nothing, so the first change leaves two spaces before the arrow.
    /// </summary>
    protected override void OnViewChange(SampleView? oldView, SampleView newView) => Journal.Add($"OnViewChange {oldView?.Name} -> {newView.Name}");

    protected override void OnFinalize() => Journal.Add("OnFinalize");

    protected override void OnLanguageChanged(string langCode)
    {
        // Logged before the base call, so entries that the base handling causes come after it.
        Journal.Add($"OnLanguageChanged {langCode}");
        base.OnLanguageChanged(langCode);
    }
}

internal sealed class OtherController : AbstractWindowController<OtherView>
{
    public override string ScreenId => "other";

    protected override void OnSubscribe()
    {
    }
}

/// <summary>A window that is its own view.</summary>
internal sealed class SampleViewController : AbstractWindowViewController
{
    public override string ScreenId => "combined";
}

/// <summary>A view type that no template builds.</summary>
internal sealed class MissingView : AbstractWindowView
{
    protected override void OnUnsubscribe()
    {
    }
}

/// <summary>
/// Asks for a view type without a template, so its view cannot be built while the controller itself
/// can.
/// </summary>
internal sealed class MissingController : AbstractWindowController<MissingView>
{
    public override string ScreenId => "missing";

    protected override void OnSubscribe()
    {
    }
}

internal sealed class MissingViewController : AbstractWindowViewController
{
    public override string ScreenId => "missing combined";
}
