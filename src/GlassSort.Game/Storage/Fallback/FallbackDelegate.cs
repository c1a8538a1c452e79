/*
 * Callback shape for handing any kind of failure record to a handler.
 */
namespace GlassSort.Game.Storage.Fallback;

public delegate void FallbackDelegate(IFallbackData fallbackData);
