using GlassSort.Game.Core;

namespace GlassSort.Game.Screens.Common;

/// <summary>Which variant of a screen's template is built: device class and orientation.</summary>
public readonly record struct ScreenLayout(bool Tablet, bool Landscape)
{
    public static readonly ScreenLayout[] All = [new(false, false), new(false, true), new(true, false), new(true, true)];

    /// <summary>The variant the device and the screen ask for now.</summary>
    public static ScreenLayout Current => new(ScreenUtils.IsTablet, ScreenUtils.IsLandscape);

    /// <summary>Names the variant in object names, e.g. "phone portrait".</summary>
    public string Key => $"{(Tablet ? "tablet" : "phone")} {(Landscape ? "landscape" : "portrait")}";

    /// <summary>A tablet's canvas is as high as a phone's but seen larger, so its controls are set a little larger.</summary>
    public float Scale => Tablet ? 1.15f : 1f;
}
