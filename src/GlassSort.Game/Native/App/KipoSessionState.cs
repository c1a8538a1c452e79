namespace GlassSort.Game.Native.App;

/// <summary>A play session's state; the names are the device's texts.</summary>
public enum KipoSessionState
{
    started = 0,
    merged = 1,
    may_stop = 2,
    stopped = 3,
}
