using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using GlassSort.Game.Tests.Core;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Tests.Ui.Windows;

/// <summary>
/// A headless host with a scene canvas that carries a windows manager and a back-key listener,
/// the sample windows' templates and a switchable device and language. Screen sizes set here are
/// put back afterwards.
/// </summary>
internal sealed class WindowsFixture : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly List<LogMessage> _log = [];

    public WindowsFixture(int width = 1080, int height = 1920)
    {
        Log.MessageReceived += _log.Add;
        Resize(width, height);
        var canvasObject = GameObject.CreateWith<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        BackButton = canvasObject.AddComponent<DefaultBackButtonListener>();
        Manager = canvasObject.AddComponent<WindowsManager>();
        Canvas.ForceUpdateCanvases();
    }

    public WindowsManager Manager { get; }

    public DefaultBackButtonListener BackButton { get; }

    public UiSceneSettings Settings { get; } = new();

    public SampleDevice Device { get; } = new();

    public SampleLocalization Localization { get; } = new();

    public IEnumerable<string> Errors => _log.Where(m => m.Type == LogType.Error).Select(m => m.Text);

    /// <summary>Phone templates of both sample windows and the combined one, serving every orientation.</summary>
    public WindowsFixture WithSampleWindows()
    {
        Settings.Phone.Windows.Add(Views.Template<SampleView>("phone sample"));
        Settings.Phone.Windows.Add(Views.Template<OtherView>("phone other"));
        Settings.Phone.ViewControllers.Add(UiTemplate.Of<SampleViewController>(parent => Views.Build<SampleViewController>(parent, "combined", canvasGroup: false)));
        return this;
    }

    public WindowsManager Initialize()
    {
        Manager.Initialize(Settings, Device, Localization, new Game.Ui.Navigation.NavigationStack(Manager));
        return Manager;
    }

    /// <summary>Sets the screen and the drawing surface, and lets the canvases follow at once.</summary>
    public void Resize(int width, int height)
    {
        Screen.SetSize(width, height);
        RenderSurface.Size = new Vector2(width, height);
        Canvas.ForceUpdateCanvases();
    }

    public void Step(int frames = 1, float dt = HostFixture.DefaultDelta) => _host.AdvanceFrames(frames, dt);

    /// <summary>Runs frames until every window animation of the longest kind (0.5 s) is over.</summary>
    public void Settle() => Step(40);

    public void Dispose()
    {
        Log.MessageReceived -= _log.Add;
        Screen.SetSize(1080, 1920);
        RenderSurface.Size = new Vector2(540f, 960f);
        _host.Dispose();
    }
}

internal sealed class SampleDevice : IDeviceTypeProvider
{
    public bool Tablet { get; set; }

    public bool IsTablet() => Tablet;
}

internal sealed class SampleLocalization : ILocalizationListener
{
    public event LocalizationChangedDelegate? LocalizationChanged;

    public bool Arabic { get; set; }

    public bool HasListeners => LocalizationChanged is not null;

    public string GetLanguageCode() => Arabic ? "ar" : "en";

    public string GetDefaultLanguageCode() => "en";

    public bool IsArabic() => Arabic;

    public void Switch(bool arabic)
    {
        Arabic = arabic;
        LocalizationChanged?.Invoke(GetLanguageCode());
    }
}
