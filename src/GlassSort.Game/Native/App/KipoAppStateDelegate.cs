/*
 * Gives the handler signature for changes between foreground and background.
 */
namespace GlassSort.Game.Native.App;

public delegate void KipoAppStateDelegate(KipoAppState state);
