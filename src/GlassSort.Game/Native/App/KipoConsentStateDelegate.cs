/*
 * Gives the handler signature that reports whether consent was accepted.
 */
namespace GlassSort.Game.Native.App;

public delegate void KipoConsentStateDelegate(bool accepted);
