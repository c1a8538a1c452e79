/*
 * Carries the one product whose purchase has started or been deferred.
 */
namespace GlassSort.Game.Monetisation.Store;

public delegate void IapBeganEventHandler(ProductInfo product);
