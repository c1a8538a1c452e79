using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Native.Utils;

/// <summary>
/// The device utilities facade: it makes the object "KipoUtils" that survives scene loads, puts
/// the platform's implementation on it and forwards every operation, re-raising its events.
/// </summary>
/// <remarks>Main thread. Before <see cref="Initialize(bool)"/> there is no implementation: reads give defaults and calls do nothing.</remarks>
public class KipoUtils : IKipoUtils
{
    public const string ObjectName = "KipoUtils";

    private IKipoUtils? _implementation;

    public event Action<RateDialogState>? RateDialogStateChanged;

    public event Action<bool>? RequestForNotificationsResult;

    public bool IsInitialized => _implementation?.IsInitialized ?? false;

    public bool IsStatusBarShowLastInvoke => _implementation?.IsStatusBarShowLastInvoke ?? false;

    public StatusBarStyle StatusBar
    {
        get => _implementation?.StatusBar ?? StatusBarStyle.Default;
        set
        {
            if (_implementation is not null)
            {
                _implementation.StatusBar = value;
            }
        }
    }

    /// <summary>Once: the object "KipoUtils" and the implementation on it.</summary>
    public void Initialize(bool isLogEnabled)
    {
        if (_implementation is not null)
        {
            return;
        }

        var holder = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(holder);
        Initialize(holder, isLogEnabled);
    }

    /// <summary>Puts the implementation on <paramref name="dontDestroyObject"/>, unless one exists.</summary>
    public void Initialize(GameObject dontDestroyObject, bool isLogEnabled)
    {
        ArgumentNullException.ThrowIfNull(dontDestroyObject);
        if (_implementation is not null)
        {
            return;
        }

        _implementation = CreateImplementation(dontDestroyObject);
        _implementation.RateDialogStateChanged += state => RateDialogStateChanged?.Invoke(state);
        _implementation.RequestForNotificationsResult += granted => RequestForNotificationsResult?.Invoke(granted);
        _implementation.Initialize(isLogEnabled);
    }

    public bool ShowRateDialog(int delayMilliseconds) => _implementation?.ShowRateDialog(delayMilliseconds) ?? false;

    public void ShowStatusBar() => _implementation?.ShowStatusBar();

    public void HideStatusBar() => _implementation?.HideStatusBar();

    public void SetActiveScreenToModule(string screenId) => _implementation?.SetActiveScreenToModule(screenId);

    public bool IsHapticSupported() => _implementation?.IsHapticSupported() ?? false;

    public void Haptic(HapticType hType) => _implementation?.Haptic(hType);

    public long SecondsFromLastAnr() => _implementation?.SecondsFromLastAnr() ?? 0;

    public long SecondsFromLastFreezing() => _implementation?.SecondsFromLastFreezing() ?? -1;

    public long SecondsFromLastCrash() => _implementation?.SecondsFromLastCrash() ?? 0;

    public string GetLocalizationCode() => _implementation?.GetLocalizationCode() ?? string.Empty;

    public void RequestPermissionForNotifications() => _implementation?.RequestPermissionForNotifications();

    public (int Width, int Height) GetScreenSizePoints() => _implementation?.GetScreenSizePoints() ?? (0, 0);

    public void ShareImage(string imagePath, Vector2 topLeftViewportOffset, Vector2 viewportSize) =>
        _implementation?.ShareImage(imagePath, topLeftViewportOffset, viewportSize);

    /// <summary>The platform's implementation, added to <paramref name="dontDestroyObject"/>; the Android form here.</summary>
    protected virtual IKipoUtils CreateImplementation(GameObject dontDestroyObject)
    {
        ArgumentNullException.ThrowIfNull(dontDestroyObject);
        return dontDestroyObject.AddComponent<KipoUtilsAndroid>();
    }
}
