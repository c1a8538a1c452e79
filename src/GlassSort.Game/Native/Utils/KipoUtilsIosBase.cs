using System.Collections;
using System.Numerics;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.Utils;

/// <summary>
/// The iPhone form's common part: it keeps the status bar's style and visibility and applies the
/// style again whenever the system may have reset it (after showing the bar, on regaining
/// focus). A platform subclass does the native work.
/// </summary>
/// <remarks>Main thread; the notification-permission reply may come on any thread and is raised on the main thread.</remarks>
public abstract class KipoUtilsIosBase : NativeReceiver, IKipoUtils
{
    private StatusBarStyle _statusBarStyle;

    public event Action<RateDialogState>? RateDialogStateChanged;

    public event Action<bool>? RequestForNotificationsResult;

    public bool IsInitialized { get; private set; }

    public bool IsStatusBarShowLastInvoke { get; private set; }

    public StatusBarStyle StatusBar
    {
        get => _statusBarStyle;
        set
        {
            _statusBarStyle = value;
            SetStatusBarStyle();
        }
    }

    public void Initialize(bool isLogEnabled)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        OnInitialize(isLogEnabled);
        SetStatusBarStyle();
    }

    public virtual bool ShowRateDialog(int delayMilliseconds)
    {
        ShowRateDialog();
        return true;
    }

    public void ShowStatusBar()
    {
        IsStatusBarShowLastInvoke = true;
        ShowStatusBar(true);
        StartCoroutine(ReapplyStyleNextFrame());
    }

    public void HideStatusBar()
    {
        IsStatusBarShowLastInvoke = false;
        ShowStatusBar(false);
    }

    public abstract void SetActiveScreenToModule(string screenId);

    public abstract bool IsHapticSupported();

    public abstract void Haptic(HapticType hType);

    public abstract long SecondsFromLastAnr();

    public abstract long SecondsFromLastFreezing();

    public abstract long SecondsFromLastCrash();

    public abstract string GetLocalizationCode();

    public abstract void RequestPermissionForNotifications();

    public abstract (int Width, int Height) GetScreenSizePoints();

    public abstract void ShareImage(string imagePath, Vector2 topLeftViewportOffset, Vector2 viewportSize);

    /// <summary>The native reply to the permission request: a boolean text, false when it does not parse. Any thread.</summary>
    public void OnNotificationsPermissionResult(string text)
    {
        var granted = bool.TryParse(text, out var parsed) && parsed;
        EngineMainThreadDispatcher.EnqueueStatic(() => RequestForNotificationsResult?.Invoke(granted));
    }

    /// <summary>The native rating dialog's state report, raised on the main thread. Any thread.</summary>
    public void ERDialogStateChanged(string text) =>
        NativeReport.Dispatch<RateDialogState>(RateDialogStateChanged is not null, text, NativeReport.TryParseEnumName, state => RateDialogStateChanged?.Invoke(state));

    public abstract void ShowRateDialog();

    protected virtual void OnInitialize(bool isLogEnabled)
    {
    }

    protected abstract void ShowStatusBar(bool value);

    protected abstract void SetStatusBarStyle();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            SetStatusBarStyle();
        }
    }

    private IEnumerator ReapplyStyleNextFrame()
    {
        yield return null;
        SetStatusBarStyle();
    }
}
