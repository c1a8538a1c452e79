using System.Numerics;

namespace GlassSort.Game.Native.Utils;

/// <summary>
/// The small device services: the status bar, the store-rating dialog, the screen the ads module
/// is told about, haptics, the time since the last crash or freeze, the locale, notification
/// permission, the screen size and image sharing.
/// </summary>
/// <remarks>Main thread. Events are raised on the main thread.</remarks>
public interface IKipoUtils
{
    event Action<RateDialogState> RateDialogStateChanged;

    event Action<bool> RequestForNotificationsResult;

    bool IsInitialized { get; }

    /// <summary>Whether the last request was to show the status bar (true) or to hide it.</summary>
    bool IsStatusBarShowLastInvoke { get; }

    StatusBarStyle StatusBar { get; set; }

    void Initialize(bool isLogEnabled);

    /// <summary>Asks for the store-rating dialog after <paramref name="delayMilliseconds"/>; true when the device will show it.</summary>
    bool ShowRateDialog(int delayMilliseconds);

    void ShowStatusBar();

    void HideStatusBar();

    /// <summary>Tells the device which screen is open, by its screen id (sent in lower case).</summary>
    void SetActiveScreenToModule(string screenId);

    bool IsHapticSupported();

    void Haptic(HapticType hType);

    /// <summary>Seconds since the application last stopped responding.</summary>
    long SecondsFromLastAnr();

    /// <summary>Seconds since the last freeze; −1 where the device does not track it.</summary>
    long SecondsFromLastFreezing();

    long SecondsFromLastCrash();

    /// <summary>The device locale, e.g. "en_US".</summary>
    string GetLocalizationCode();

    void RequestPermissionForNotifications();

    /// <summary>The screen's width and height.</summary>
    (int Width, int Height) GetScreenSizePoints();

    void ShareImage(string imagePath, Vector2 topLeftViewportOffset, Vector2 viewportSize);
}
