/*
 * Carries the store's error for a failed purchase or restore.
 */
namespace GlassSort.Game.Monetisation.Store;

public delegate void IapFailedEventHandler(KipoStoreErrorMessage error);
