using System.Globalization;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;
using GlassSort.Game.Storage.Serialization;

namespace GlassSort.Game.Monetisation.Ads;

/// <summary>
/// The ads plugin behind the bridge, and the receiver of its reports on the object "KipoAds".
/// The enable flags call the plugin only when they change; cross-promotion is initialised on its
/// first switch-on and never again.
/// </summary>
/// <remarks>
/// Calls on the main thread, after <see cref="Initialize"/>; the class handle opened there is kept
/// for the whole run. Reports may arrive on any thread: they are parsed where they arrive, dropped
/// when nobody listens or they do not parse, and handed on through the main-thread queue.
/// </remarks>
public sealed class KipoAdsProviderAndroid : NativeReceiver, IKipoAdsProvider
{
    public const string ObjectName = "KipoAds";

    private static readonly EngineJsonProvider Json = new();

    private bool _isBannerEnable;
    private bool _isCrossPromoEnable;
    private bool _isCrossPromoInitialized;
    private bool _isInterstitialEnable;
    private bool _isLog;
    private bool _isRewardedEnable;
    private NativeClass? _nativeClass;

    public AdStateEventHandler? InterstitialStateChanged { get; set; }

    public AdStateEventHandler? RewardedStateChanged { get; set; }

    public CrossPromoEventHandler? CrossPromoStateChanged { get; set; }

    public Action? Initialized { get; set; }

    /// <summary>Whether the plugin was asked to log; set by <see cref="Initialize"/>.</summary>
    public bool IsLog => _isLog;

    public bool IsBannerEnable
    {
        get => _isBannerEnable;
        set => Toggle(ref _isBannerEnable, value, "EnableBanner", "DisableBanner");
    }

    public bool IsInterstitialEnable
    {
        get => _isInterstitialEnable;
        set => Toggle(ref _isInterstitialEnable, value, "EnableInterstitial", "DisableInterstitial");
    }

    public bool IsRewardedEnable
    {
        get => _isRewardedEnable;
        set => Toggle(ref _isRewardedEnable, value, "EnableRewarded", "DisableRewarded");
    }

    public bool IsCrossPromoEnable
    {
        get => _isCrossPromoEnable;
        set
        {
            _isCrossPromoEnable = value;
            if (value && !_isCrossPromoInitialized)
            {
                _isCrossPromoInitialized = true;
                // The module logs nothing, whatever the ads plugin was told.
                KipoNativeAndroid.CallStatic(
                    AndroidModule.CrossPromo, "CrossPromoInit", NativeInitMessage.Format(NativeInitMessage.CompactFormat, ObjectName, false));
            }
        }
    }

    /// <summary>The text of a state report's <c>state</c>: the exact name, or the decimal value of a defined state.</summary>
    public static bool TryParseState<TEnum>(string text, out TEnum state)
        where TEnum : struct, Enum
    {
        if (NativeReport.TryParseEnumName(text, out state))
        {
            return true;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined(typeof(TEnum), number))
        {
            state = (TEnum)Enum.ToObject(typeof(TEnum), number);
            return true;
        }

        state = default;
        return false;
    }

    public void Initialize(bool isLog)
    {
        _nativeClass ??= NativeBridge.Current.OpenClass(KipoNativeAndroid.GetModuleType(AndroidModule.Ads));
        _isLog = isLog;
        var message = new InitParams { engineObject = ObjectName, logs = isLog, adunit = AdsBuildSettings.AdUnit };
        Native.CallStatic("AdsInit", Json.ToJson(message));
    }

    public int GetBannerHeight() => Native.CallStatic<int>("GetBannerHeight");

    public void ShowBanner(KipoBannerPosition position, string placement) => Native.CallStatic("ShowBanner", placement, position.ToString());

    public void ShowBanner(KipoBannerPosition position, string placement, float verticalOffset) =>
        Native.CallStatic("ShowBanner", placement, position.ToString(), (int)verticalOffset);

    public void HideBanner() => Native.CallStatic("HideBanner");

    public bool ShowInterstitial(string placement) => Native.CallStatic<bool>("ShowInterstitial", placement);

    public bool IsRewardedReady(string placement) => Native.CallStatic<bool>("IsRewardedCached", placement);

    public bool ShowRewardedVideo(string placement) => Native.CallStatic<bool>("ShowRewarded", placement);

    public bool ShowCrossPromo() => KipoNativeAndroid.CallStatic<bool>(AndroidModule.CrossPromo, "CrossPromoShow");

    /// <summary>Report: the plugin is ready. Any thread.</summary>
    public void EASdkInitialized(string text)
    {
        if (Initialized is { } handler)
        {
            EngineMainThreadDispatcher.EnqueueStatic(handler);
        }
    }

    /// <summary>Report: <c>{"state":…}</c> of the interstitial. Any thread.</summary>
    public void EAInterstitialStateChanged(string json) =>
        NativeReport.Dispatch<AdState>(InterstitialStateChanged is not null, json, TryParseMessage, state => InterstitialStateChanged?.Invoke(state));

    /// <summary>Report: <c>{"state":…}</c> of the rewarded video. Any thread.</summary>
    public void EARewardedStateChanged(string json) =>
        NativeReport.Dispatch<AdState>(RewardedStateChanged is not null, json, TryParseMessage, state => RewardedStateChanged?.Invoke(state));

    /// <summary>Report: a bare cross-promotion state. Any thread.</summary>
    public void ECrossPromoCallbackChanged(string text) =>
        NativeReport.Dispatch<CrossPromoState>(CrossPromoStateChanged is not null, text, TryParseState, state => CrossPromoStateChanged?.Invoke(state));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _nativeClass?.Dispose();
        _nativeClass = null;
    }

    private static bool TryParseMessage(string json, out AdState state)
    {
        state = default;
        return NativeReport.TryReadMember(json, nameof(SimpleStateMessage.state), out var text) && TryParseState(text, out state);
    }

    private NativeClass Native => _nativeClass
        ?? throw new InvalidOperationException($"{nameof(KipoAdsProviderAndroid)} is used before {nameof(Initialize)}.");

    private void Toggle(ref bool field, bool value, string enable, string disable)
    {
        if (field == value)
        {
            return;
        }

        // A call the plugin refused leaves the flag as the plugin still has it.
        Native.CallStatic(value ? enable : disable);
        field = value;
    }
}
