using System.Collections;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Input;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.Core;
using GlassSort.Game.Levels;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Detectors;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Native.Ab;
using GlassSort.Game.Native.App;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Native.Support;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Rating;
using GlassSort.Game.Screens.Notices;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;
using Pellor.UserData;

namespace GlassSort.Game.App;

/// <summary>
/// The one object that lives for the whole run. On its first frame it creates the application's
/// services in a fixed order and publishes them in its static properties, the game's service
/// registry, which the run's <see cref="GameSession"/> holds; <see cref="IsInit"/> turns true once
/// they are all ready, and every scene waits for it.
/// </summary>
/// <remarks>
/// Main thread only. The properties are written during start-up and only read afterwards; a
/// reader that runs before <see cref="IsInit"/> sees nulls. A service whose step has not been
/// built into this start-up stays null for the whole run, and its readers do without it.
/// </remarks>
public sealed class ProjectController : Behaviour
{
    private LocalizationRichFiles _localizationRichFiles = null!;
    private int _targetFrameRate = ProjectControllerTemplate.DefaultTargetFrameRate;
    private bool _enableMultiTouch;
    private string _moduleVersion = string.Empty;
    private ILanguageDetector? _languageDetector;
    private bool _languagesLoaded;

    public static KipoAppController KipoAppController
    {
        get => GameSession.Current.KipoAppController!;
        internal set => GameSession.Current.KipoAppController = value;
    }

    public static LocalizationController<LocalizationTextRichFile> LocalizationController
    {
        get => GameSession.Current.LocalizationController!;
        internal set => GameSession.Current.LocalizationController = value;
    }

    public static IJsonProvider JsonProvider
    {
        get => GameSession.Current.JsonProvider!;
        internal set => GameSession.Current.JsonProvider = value;
    }

    public static IDataProvider DataProvider
    {
        get => GameSession.Current.DataProvider!;
        internal set => GameSession.Current.DataProvider = value;
    }

    public static UserProfileManager UserProfileManager
    {
        get => GameSession.Current.UserProfileManager!;
        internal set => GameSession.Current.UserProfileManager = value;
    }

    public static IKipoUtils KipoUtils
    {
        get => GameSession.Current.KipoUtils!;
        internal set => GameSession.Current.KipoUtils = value;
    }

    /// <summary>The remote configuration; null while the run has none.</summary>
    public static IConfigController? ConfigController
    {
        get => GameSession.Current.ConfigController;
        internal set => GameSession.Current.ConfigController = value;
    }

    public static AdsTemplateManager AdsManager
    {
        get => GameSession.Current.AdsManager!;
        internal set => GameSession.Current.AdsManager = value;
    }

    /// <summary>The rating prompt; null while the run has none.</summary>
    public static RateUsProjectController? RateUs
    {
        get => GameSession.Current.RateUs;
        internal set => GameSession.Current.RateUs = value;
    }

    public static KipoZendesk KipoZendesk
    {
        get => GameSession.Current.KipoZendesk!;
        internal set => GameSession.Current.KipoZendesk = value;
    }

    public static LevelsManager LevelsManager
    {
        get => GameSession.Current.LevelsManager!;
        internal set => GameSession.Current.LevelsManager = value;
    }

    /// <summary>False until the whole start-up has finished; then true for the rest of the run.</summary>
    public static bool IsInit
    {
        get => GameSession.Current.ServicesReady;
        internal set => GameSession.Current.ServicesReady = value;
    }

    /// <summary>The version tag handed to the services that report it.</summary>
    public string ModuleVersion => _moduleVersion;

    /// <summary>Makes the run's project controller from its template and keeps it across scene loads.</summary>
    public static ProjectController Create(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = template.Instantiate();
        DontDestroyOnLoad(root);
        return root.GetComponent<ProjectController>()
            ?? throw new InvalidOperationException($"The project controller's template made \"{root.Name}\" without a {nameof(ProjectController)}.");
    }

    /// <summary>Sets the values of the template object; called by its builder before the object wakes.</summary>
    internal void Configure(LocalizationRichFiles localizationRichFiles, int targetFrameRate, bool enableMultiTouch, string moduleVersion)
    {
        _localizationRichFiles = localizationRichFiles ?? throw new ArgumentNullException(nameof(localizationRichFiles));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(targetFrameRate);
        _targetFrameRate = targetFrameRate;
        _enableMultiTouch = enableMultiTouch;
        _moduleVersion = moduleVersion ?? throw new ArgumentNullException(nameof(moduleVersion));
    }

    /// <summary>
    /// Wipes the player's records when the privacy pages ask for it, then completes the request.
    /// No scene is reloaded and no service is made again.
    /// </summary>
    internal static void OnRemoveUserData(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        UserProfileManager.ClearAllUserData();
        callback();
    }

    protected override void Start()
    {
        Time.TargetFrameRate = _targetFrameRate;
        Input.MultiTouchEnabled = _enableMultiTouch;
        StartCoroutine(Initialize());
    }

    private IEnumerator Initialize()
    {
        // A service that cannot be made stops the start-up: IsInit stays false, and the failure
        // is reported so the host shows it instead of a scene that waits for ever.
        try
        {
            CreateServices();
        }
        catch (Exception exception)
        {
            Log.Error($"[ProjectController] The start-up stopped: {exception}");
            StartupFailure.Report(exception, _languagesLoaded);
            yield break;
        }

        yield return StartCoroutine(LoadLevels());
        IsInit = true;
    }

    // Everything up to the levels manager is made synchronously in this one frame, in this order.
    private void CreateServices()
    {
        KipoAppController = KipoAppControllerSingleton.Instance;
        CreateLocalization();
        _languagesLoaded = true;
        CreateDataProviders();
        UserProfileManager = new UserProfileManager(DataProvider);
        SaveProblemNotice.Install();

        CreateDeviceUtilities();
        ConfigController = GameObject.AddComponent<ConfigControllerAndroid>();
        AdsManager = AdsTemplateManager.Create(DataProvider, ConfigController, _moduleVersion, KipoUtils);
        // Sleep control follows the rate prompt.
        CreateRatePrompt(ConfigController);
        GameObject.AddComponent<SleepController>().Init(ConfigController, KipoAppController);
        CreateSupportDesk(ConfigController);
        KipoUtils.StatusBar = StatusBarStyle.Dark;
        KipoUtils.ShowStatusBar();
        KipoAppController.RemoveUserData += OnRemoveUserData;
    }

    private void CreateLocalization()
    {
        _languageDetector = new LanguageDetectorAndroid();
        var localizationProvider = new LocalizationTextFileProvider<LocalizationTextRichFile>(_languageDetector, _localizationRichFiles);
        localizationProvider.Initialize();
        LocalizationController = new LocalizationController<LocalizationTextRichFile>(localizationProvider);
        LocalizationController.Initialize();
    }

    private static void CreateDeviceUtilities()
    {
        var kipoUtils = new KipoUtils();
        KipoUtils = kipoUtils;
        kipoUtils.Initialize(false);
    }

    // The device utilities know the last crash and freeze, each of which holds the prompt back for a few days.
    private static void CreateRatePrompt(IConfigController configController)
    {
        RateUs = new RateUsProjectController(
            RateUsConfig.LoadAsset(Application.StreamingAssetsPath),
            configController,
            KipoAppController,
            new NativeRateUsProviderAndroid(KipoUtils.SecondsFromLastAnr, KipoUtils.SecondsFromLastCrash));
        RateUs.Initialize();
    }

    private void CreateSupportDesk(IConfigController configController)
    {
        KipoZendesk = new KipoZendesk();
        var abController = new AbController(DataProvider, configController, _moduleVersion, false);
        KipoZendesk.Initialize(abController, _moduleVersion);
    }

    private static void CreateDataProviders()
    {
        JsonProvider = new FullJsonProvider();
        DataProvider = new PlayerPrefsDataProvider(JsonProvider);
    }

    // The levels' routine runs in place, not as a routine of its own, so the start-up goes on in
    // the frame the levels are ready instead of a frame later.
    private IEnumerator LoadLevels()
    {
        var levelsManager = new LevelsManager();
        LevelsManager = levelsManager;
        yield return levelsManager.Load(this);
    }
}
