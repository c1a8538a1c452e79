using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Monetisation.Ads;

/// <summary>
/// The game's one way to advertising: the banner, interstitials and rewarded videos at named
/// placements, and cross-promotion. Turns the plugin's reports into one state event per kind and
/// lets a caller attach a one-shot callback to one show.
/// </summary>
/// <remarks>
/// Main thread only; lives for the whole process. Before <see cref="Initialize"/> there is no
/// plugin: nothing is ready, every show is refused and the enable flags read false.
/// A kind's event sees <see cref="AdState.closed"/> only after its <see cref="AdState.showing"/>,
/// so a subscriber never hears the end of an ad it did not hear begin; the one-shot callback hears
/// every report until the first <see cref="AdState.closed"/> of either kind.
/// </remarks>
public class AdsManager
{
    private IKipoAdsProvider? _provider;
    private bool _isInterstitialShown;
    private bool _isRewardedShown;
    private AdStateEventHandler? _currentAdsCallback;
    private CrossPromoEventHandler? _currentCrossPromoCallback;

    public event AdStateEventHandler? InterstitialStateChanged;

    public event AdStateEventHandler? RewardedStateChanged;

    public event CrossPromoEventHandler? CrossPromoStateChanged;

    /// <summary>Raised once, when the plugin reports that it is ready.</summary>
    public event Action? Initialized;

    /// <summary>True unless the device reports that the network cannot be reached.</summary>
    public static bool IsInternetAvailable => Application.InternetReachability != NetworkReachability.NotReachable;

    public bool IsInitialized { get; private set; }

    /// <summary>An interstitial has reported <see cref="AdState.showing"/> and not yet <see cref="AdState.closed"/>.</summary>
    public bool IsInterstitialShown => _isInterstitialShown;

    /// <summary>A rewarded video has reported <see cref="AdState.showing"/> and not yet <see cref="AdState.closed"/>.</summary>
    public bool IsRewardedShown => _isRewardedShown;

    public bool IsBannerEnable
    {
        get => _provider?.IsBannerEnable ?? false;
        set => SetFlag(p => p.IsBannerEnable = value);
    }

    public bool IsInterstitialEnable
    {
        get => _provider?.IsInterstitialEnable ?? false;
        set => SetFlag(p => p.IsInterstitialEnable = value);
    }

    public bool IsRewardedEnable
    {
        get => _provider?.IsRewardedEnable ?? false;
        set => SetFlag(p => p.IsRewardedEnable = value);
    }

    public bool IsCrossPromoEnable
    {
        get => _provider?.IsCrossPromoEnable ?? false;
        set => SetFlag(p => p.IsCrossPromoEnable = value);
    }

    /// <summary>Makes the receiver object "KipoAds" with the plugin's provider and sends the init message; works once.</summary>
    /// <param name="moduleVersion">Not used by the plugin.</param>
    public void Initialize(string moduleVersion, bool isLog)
    {
        if (_provider is not null)
        {
            return;
        }

        var holder = new GameObject(KipoAdsProviderAndroid.ObjectName);
        EngineObject.DontDestroyOnLoad(holder);
        var provider = holder.AddComponent<KipoAdsProviderAndroid>();
        provider.InterstitialStateChanged = OnInterstitialStateChanged;
        provider.RewardedStateChanged = OnRewardedStateChanged;
        provider.CrossPromoStateChanged = OnCrossPromoStateChanged;
        provider.Initialized = OnInitialized;
        _provider = provider;
        provider.Initialize(isLog);
    }

    public virtual int GetBannerHeight() => _provider?.GetBannerHeight() ?? 0;

    public virtual void ShowBanner(KipoBannerPosition position, string placement) => _provider?.ShowBanner(position, placement);

    public virtual void ShowBanner(KipoBannerPosition position, string placement, float verticalOffset) =>
        _provider?.ShowBanner(position, placement, verticalOffset);

    public virtual void HideBanner() => _provider?.HideBanner();

    /// <summary>
    /// Shows an interstitial and hands its reports to <paramref name="callback"/> up to its
    /// <see cref="AdState.closed"/>. A refused show, disabled interstitials or another pending
    /// callback answer <see cref="AdState.noads"/> at once; a pending callback stays pending.
    /// </summary>
    public virtual void ShowInterstitial(string placement, AdStateEventHandler? callback) =>
        ShowWithCallback(callback, IsInterstitialEnable, () => ShowInterstitial(placement));

    /// <summary>True when the plugin accepted the show; the kind's event has then already seen <see cref="AdState.showing"/>.</summary>
    public virtual bool ShowInterstitial(string placement)
    {
        if (_provider is null || !_provider.ShowInterstitial(placement))
        {
            return false;
        }

        OnInterstitialStateChanged(AdState.showing);
        return true;
    }

    public virtual bool IsRewardedReady(string placement) => _provider?.IsRewardedReady(placement) ?? false;

    /// <summary>As <see cref="ShowInterstitial(string, AdStateEventHandler?)"/>, for a rewarded video.</summary>
    public virtual void ShowRewardedVideo(string placement, AdStateEventHandler? callback) =>
        ShowWithCallback(callback, IsRewardedEnable, () => ShowRewardedVideo(placement));

    /// <summary>True when the plugin accepted the show; the kind's event has then already seen <see cref="AdState.showing"/>.</summary>
    public virtual bool ShowRewardedVideo(string placement)
    {
        if (_provider is null || !_provider.ShowRewardedVideo(placement))
        {
            return false;
        }

        OnRewardedStateChanged(AdState.showing);
        return true;
    }

    public virtual bool ShowCrossPromo() => _provider?.ShowCrossPromo() ?? false;

    /// <summary>Shows the cross-promotion with a one-shot callback; refusals answer <see cref="CrossPromoState.noAds"/>.</summary>
    public virtual void ShowCrossPromo(CrossPromoEventHandler? callback)
    {
        var stored = false;
        if (_currentCrossPromoCallback is null && IsCrossPromoEnable)
        {
            _currentCrossPromoCallback = callback;
            stored = true;
            if (ShowCrossPromo())
            {
                return;
            }
        }

        if (stored)
        {
            _currentCrossPromoCallback = null;
        }

        callback?.Invoke(CrossPromoState.noAds);
    }

    protected virtual void OnInitialized()
    {
        IsInitialized = true;
        Initialized?.Invoke();
    }

    protected virtual void OnRewardedStateChanged(AdState state) =>
        Report(state, ref _isRewardedShown, s => RewardedStateChanged?.Invoke(s));

    protected virtual void OnCrossPromoStateChanged(CrossPromoState state)
    {
        CrossPromoStateChanged?.Invoke(state);
        if (_currentCrossPromoCallback is { } callback)
        {
            if (state == CrossPromoState.closed)
            {
                _currentCrossPromoCallback = null;
            }

            callback(state);
        }
    }

    protected virtual void OnInterstitialStateChanged(AdState state) =>
        Report(state, ref _isInterstitialShown, s => InterstitialStateChanged?.Invoke(s));

    private void Report(AdState state, ref bool shown, Action<AdState> raise)
    {
        if (state != AdState.closed)
        {
            if (state == AdState.showing)
            {
                shown = true;
            }

            raise(state);
        }
        else if (shown)
        {
            shown = false;
            raise(AdState.closed);
        }

        if (_currentAdsCallback is { } callback)
        {
            if (state == AdState.closed)
            {
                _currentAdsCallback = null;
            }

            callback(state);
        }
    }

    // Only the callback stored by this request is dropped on a refusal: the one already pending keeps its show.
    private void ShowWithCallback(AdStateEventHandler? callback, bool enabled, Func<bool> show)
    {
        var stored = false;
        if (_currentAdsCallback is null && enabled)
        {
            _currentAdsCallback = callback;
            stored = true;
            if (show())
            {
                return;
            }
        }

        if (stored)
        {
            _currentAdsCallback = null;
        }

        callback?.Invoke(AdState.noads);
    }

    private void SetFlag(Action<IKipoAdsProvider> set)
    {
        if (_provider is not null)
        {
            set(_provider);
        }
    }
}
