namespace GlassSort.Game.Native.Utils;

/// <summary>The status bar's look: the device's own, light text or dark text.</summary>
public enum StatusBarStyle
{
    Default = 0,
    Light = 1,
    Dark = 2,
}
