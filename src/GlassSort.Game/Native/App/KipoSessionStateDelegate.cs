/*
 * Gives the handler signature that receives a session's new state.
 */
namespace GlassSort.Game.Native.App;

public delegate void KipoSessionStateDelegate(KipoSessionState state);
