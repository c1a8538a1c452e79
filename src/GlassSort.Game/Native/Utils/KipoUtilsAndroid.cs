using System.Globalization;
using System.Numerics;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Platform;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.Utils;

/// <summary>
/// The device utilities over the plugins: the rating dialog on the rating module, the active
/// screen on the ads module, crash and freeze times and the locale on the utilities module. The
/// status bar is only recorded: whether it shows is the device's affair. Haptics, notification
/// permission and sharing do nothing on this platform.
/// </summary>
/// <remarks>Lives on the object "KipoUtils", which receives <c>ERDialogStateChanged</c>. Main thread, but the report may come on any thread.</remarks>
public sealed class KipoUtilsAndroid : NativeReceiver, IKipoUtils
{
    public const string ProbeName = "device.utils";

    private const string RateDelayFormat = "{{\"show_delay_ms\":{0}}}";

    private static bool _isLogEnabled;

    public event Action<RateDialogState>? RateDialogStateChanged;

    // Nothing reports it on this platform; kept for the contract.
    public event Action<bool>? RequestForNotificationsResult
    {
        add { }
        remove { }
    }

    public bool IsInitialized { get; private set; }

    public bool IsStatusBarShowLastInvoke { get; private set; }

    public StatusBarStyle StatusBar { get; set; } = StatusBarStyle.Default;

    public void Initialize(bool isLogEnabled)
    {
        if (IsInitialized)
        {
            return;
        }

        _isLogEnabled = isLogEnabled;
        KipoNativeAndroid.CallStatic(AndroidModule.Rate, "RateInit", NativeInitMessage.Format(NativeInitMessage.CompactFormat, GameObject.Name, isLogEnabled));
        IsInitialized = true;
    }

    public bool ShowRateDialog(int delayMilliseconds) =>
        KipoNativeAndroid.CallStatic<bool>(AndroidModule.Rate, "RateDialogShow", string.Format(CultureInfo.InvariantCulture, RateDelayFormat, delayMilliseconds));

    public void ShowStatusBar() => IsStatusBarShowLastInvoke = true;

    public void HideStatusBar() => IsStatusBarShowLastInvoke = false;

    public void SetActiveScreenToModule(string screenId)
    {
        ArgumentNullException.ThrowIfNull(screenId);
        KipoNativeAndroid.CallStatic(AndroidModule.Ads, "SetAppScreen", screenId.ToLowerInvariant());
    }

    public bool IsHapticSupported() => false;

    public void Haptic(HapticType hType)
    {
        if (_isLogEnabled)
        {
            Log.Info($"[KipoUtils] Haptic {hType}: no haptics on this device");
        }
    }

    public long SecondsFromLastAnr() => KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastAnrTimeInterval");

    public long SecondsFromLastFreezing() => -1;

    public long SecondsFromLastCrash() => KipoNativeAndroid.CallStatic<long>(AndroidModule.EngineUtils, "GetLastCrashTimeInterval");

    public string GetLocalizationCode() => KipoNativeAndroid.CallStatic<string>(AndroidModule.EngineUtils, "GetLocale");

    public void RequestPermissionForNotifications()
    {
    }

    public (int Width, int Height) GetScreenSizePoints() => (Screen.Width, Screen.Height);

    public void ShareImage(string imagePath, Vector2 topLeftViewportOffset, Vector2 viewportSize)
    {
    }

    /// <summary>The rating plugin's report: a bare state name. Any thread.</summary>
    public void ERDialogStateChanged(string text) =>
        NativeReport.Dispatch<RateDialogState>(RateDialogStateChanged is not null, text, NativeReport.TryParseEnumName, state => RateDialogStateChanged?.Invoke(state));

    protected override void Awake()
    {
        base.Awake();
        // A desktop has no status bar to look at; the automation dump shows what the game asked for.
        StateProbes.Register(ProbeName, () => new { statusBarShown = IsStatusBarShowLastInvoke, statusBarStyle = StatusBar.ToString() });
    }

    protected override void OnDestroy()
    {
        StateProbes.Unregister(ProbeName);
        base.OnDestroy();
    }
}
