namespace GlassSort.Game.Native.App;

/// <summary>Whether the app is in front of the player; the names are the device's texts.</summary>
public enum KipoAppState
{
    background = 0,
    foreground = 1,
}
