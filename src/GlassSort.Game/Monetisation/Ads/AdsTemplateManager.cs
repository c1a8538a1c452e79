using GlassSort.Game.App;
using GlassSort.Game.Native.Config;
using GlassSort.Game.Native.Utils;
using GlassSort.Game.Screens.GameWindow;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Ui.Windows;
using GlassSort.Game.Ui.WindowsManager;

namespace GlassSort.Game.Monetisation.Ads;

/// <summary>
/// The game's ads manager: keeps the ads-enabled switch in the preference store and holds
/// interstitials back until the player has reached the configured level.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class AdsTemplateManager : AdsManager
{
    private const string _IsAdsEnabledKey = "AdsManagerBg.IsAdsEnabled";
    private const string _InterstitialStartlevelKey = "interstitial_startlevel";
    private const int _InterstitialStartlevelDefaultValue = 4;

    private readonly IDataProvider _dataProvider;
    private readonly IConfigController? _configController;
    private readonly Func<int> _currentLevelOrder;
    private readonly Func<IWindowController?> _topWindow;
    private bool _interStartLevelReached;

    /// <param name="configController">The remote configuration; null reads every value as its default.</param>
    public AdsTemplateManager(IDataProvider dataProvider, IConfigController? configController)
        : this(dataProvider, configController, () => ProjectController.UserProfileManager.UserSettings.CurrentLevelOrder, TopWindowOfScene)
    {
    }

    /// <param name="currentLevelOrder">The player's level order, read at each gate test.</param>
    /// <param name="topWindow">The top window of the current scene, or null.</param>
    public AdsTemplateManager(IDataProvider dataProvider, IConfigController? configController, Func<int> currentLevelOrder, Func<IWindowController?> topWindow)
    {
        _dataProvider = dataProvider ?? throw new ArgumentNullException(nameof(dataProvider));
        _configController = configController;
        _currentLevelOrder = currentLevelOrder ?? throw new ArgumentNullException(nameof(currentLevelOrder));
        _topWindow = topWindow ?? throw new ArgumentNullException(nameof(topWindow));
    }

    /// <summary>
    /// The run's ads manager: the device's status bar follows its full-screen ads, then its plugin
    /// is asked to start (without plugin logs).
    /// </summary>
    public static AdsTemplateManager Create(IDataProvider dataProvider, IConfigController? configController, string moduleVersion, IKipoUtils utils)
    {
        var manager = new AdsTemplateManager(dataProvider, configController);
        AdStatusBar.Follow(manager, utils);
        manager.Initialize(moduleVersion, isLog: false);
        return manager;
    }

    /// <summary>Whether banner, interstitials and rewarded videos are on; true unless stored otherwise. Applied to the plugin once it is ready.</summary>
    public bool IsAdsEnabled
    {
        get => _dataProvider.GetValue(_IsAdsEnabledKey, true);
        set
        {
            _dataProvider.SetValue(_IsAdsEnabledKey, value);
            Apply(value);
        }
    }

    /// <summary>
    /// Whether interstitials may show: the player's next level is at least "interstitial_startlevel"
    /// and the question is not asked from inside the game window. Once true, true for the rest of
    /// the process; a false answer is worked out again next time.
    /// </summary>
    public bool InterStartLevelReached
    {
        get
        {
            if (_interStartLevelReached)
            {
                return true;
            }

            var startLevel = _configController?.GetConfigValue(_InterstitialStartlevelKey, _InterstitialStartlevelDefaultValue)
                ?? _InterstitialStartlevelDefaultValue;
            _interStartLevelReached = _currentLevelOrder() + 1 >= startLevel && _topWindow() is not GameWindowController;
            return _interStartLevelReached;
        }
    }

    /// <summary>Refused until <see cref="InterStartLevelReached"/>; the callback form goes through here too.</summary>
    public override bool ShowInterstitial(string placement) => InterStartLevelReached && base.ShowInterstitial(placement);

    protected override void OnInitialized()
    {
        base.OnInitialized();
        Apply(IsAdsEnabled);
    }

    private static IWindowController? TopWindowOfScene() =>
        (BaseSceneController.ActualSceneController?.GetUiManager() as WindowsManager)?.GetTop();

    // Cross-promotion has its own switch and is left alone.
    private void Apply(bool enabled)
    {
        if (!IsInitialized)
        {
            return;
        }

        IsBannerEnable = enabled;
        IsInterstitialEnable = enabled;
        IsRewardedEnable = enabled;
    }
}
