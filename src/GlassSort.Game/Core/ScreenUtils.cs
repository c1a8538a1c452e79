using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.UI;
using GlassSort.Game.Native.Bridge;
using GlassSort.Game.Native.Channel;

namespace GlassSort.Game.Core;

/// <summary>
/// Screen classification (phone, tall phone, short phone, tablet) and safe-area arithmetic.
/// The classification is made once per run, at the first question; it and the frozen area live in
/// the run's <see cref="GameSession"/>. Main thread.
/// </summary>
public static class ScreenUtils
{
    private const float TabletDiagonalInches = 7.8f;


    /// <summary>Reference canvas size for phones (the support desk's stand-alone screen).</summary>
    public static Vector2 PhoneReferenceResolution { get; set; } = new(375f, 667f);

    /// <summary>Reference canvas size for tablets.</summary>
    public static Vector2 TabletReferenceResolution { get; set; } = new(834f, 1194f);

    /// <summary>Long side divided by short side.</summary>
    public static float ScreenAspect
    {
        get
        {
            Init();
            return Cache.ScreenAspect;
        }
    }

    public static float InverseScreenAspect
    {
        get
        {
            Init();
            return Cache.InverseScreenAspect;
        }
    }

    public static TypeOfMobileDevice DeviceType
    {
        get
        {
            Init();
            return Cache.DeviceType;
        }
    }

    public static bool IsTablet => DeviceType == TypeOfMobileDevice.Tablet;

    public static bool IsLandscape => Screen.Width > Screen.Height;

    public static int MinDimension => Math.Min(Screen.Width, Screen.Height);

    public static bool IsSafeAreaFrozen => Cache.FreezeSafeArea;

    /// <summary>
    /// The screen without the system bars, in pixels from the bottom left: the frozen area when
    /// frozen, else from the status and navigation bar heights the device reports. Device errors
    /// pass to the caller.
    /// </summary>
    public static Rect SafeArea
    {
        get
        {
            if (Cache.FreezeSafeArea)
            {
                return Cache.FrozenSafeArea;
            }

            var statusBar = KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetStatusBarHeight");
            var navigationBar = KipoNativeAndroid.CallStatic<int>(AndroidModule.EngineUtils, "GetNavigationBarHeight");
            return new Rect(0f, navigationBar, Screen.Width, Screen.Height - statusBar - navigationBar);
        }
    }

    /// <summary>Classifies the screen, once: by aspect, then a phone whose diagonal reaches 7.8 inches is a tablet.</summary>
    public static void Init()
    {
        var cache = Cache;
        if (cache.ScreenAspect > 0f)
        {
            return;
        }

        var aspect = (float)Screen.Height / Screen.Width;
        if (aspect < 1f)
        {
            aspect = 1f / aspect;
        }

        cache.ScreenAspect = aspect;
        cache.InverseScreenAspect = 1f / aspect;
        cache.DeviceType = Classify(aspect);
        if (cache.DeviceType != TypeOfMobileDevice.Tablet
            && MathF.Sqrt((Screen.Width * (float)Screen.Width) + (Screen.Height * (float)Screen.Height)) / Screen.Dpi >= TabletDiagonalInches)
        {
            cache.DeviceType = TypeOfMobileDevice.Tablet;
        }
    }

    /// <summary>The safe area scaled from screen pixels to a rectangle of <paramref name="rect"/>'s size.</summary>
    public static Rect ScaledSafeArea(Rect rect) => Scale(SafeArea, rect);

    /// <summary>The safe area scaled to the size of <paramref name="rectTransform"/>'s rectangle.</summary>
    public static Rect ScaledSafeArea(RectTransform rectTransform)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        return ScaledSafeArea(rectTransform.Rect);
    }

    /// <summary>The frozen safe area scaled to <paramref name="rect"/>'s size.</summary>
    public static Rect SmallestSafeArea(Rect rect) => Scale(Cache.FrozenSafeArea, rect);

    /// <summary>When true, captures the current safe area first; from then on <see cref="SafeArea"/> answers it.</summary>
    public static void FreezeSafeArea(bool freeze)
    {
        if (freeze)
        {
            Cache.FrozenSafeArea = SafeArea;
        }

        Cache.FreezeSafeArea = freeze;
    }

    /// <summary>
    /// The canvas scale of an expanding scaler: by height when the screen is less elongated than
    /// the reference, else by width.
    /// </summary>
    public static float GetScaleForExpandMode(CanvasScaler scaler)
    {
        ArgumentNullException.ThrowIfNull(scaler);
        return GetScaleForExpandMode(scaler.ReferenceResolution);
    }

    /// <summary>As <see cref="GetScaleForExpandMode(CanvasScaler)"/>, for a scaler's reference resolution.</summary>
    public static float GetScaleForExpandMode(Vector2 referenceResolution)
    {
        var referenceAspect = referenceResolution.Y / referenceResolution.X;
        if (referenceAspect < 1f)
        {
            referenceAspect = 1f / referenceAspect;
        }

        return ScreenAspect < referenceAspect
            ? Screen.Height / referenceResolution.Y
            : Screen.Width / referenceResolution.X;
    }

    /// <summary>Forgets the classification and the frozen area, for a host that switches the emulated device.</summary>
    public static void Reset() => GameSession.Current.ScreenClassification = new State();

    private static State Cache => GameSession.Current.ScreenClassification;

    // 1.778 is compared in double precision, so that 16:9 (1.7777778f) stays a short phone.
    private static TypeOfMobileDevice Classify(float aspect) =>
        aspect > 1.9f ? TypeOfMobileDevice.PhoneX
        : aspect > 1.778 ? TypeOfMobileDevice.Phone
        : aspect > 1.5f ? TypeOfMobileDevice.Phone5
        : TypeOfMobileDevice.Tablet;

    private static Rect Scale(Rect area, Rect rect)
    {
        var x = rect.Width / Screen.Width;
        var y = rect.Height / Screen.Height;
        return new Rect(area.X * x, area.Y * y, area.Width * x, area.Height * y);
    }

    /// <summary>The classification and the frozen area of one run.</summary>
    internal sealed class State
    {
        public float ScreenAspect { get; set; } = -1f;

        public float InverseScreenAspect { get; set; } = -1f;

        public TypeOfMobileDevice DeviceType { get; set; }

        public bool FreezeSafeArea { get; set; }

        public Rect FrozenSafeArea { get; set; }
    }
}
