/*
 * Carries the products that a completed purchase or restore covers.
 */
namespace GlassSort.Game.Monetisation.Store;

public delegate void IapCompletedEventHander(List<ProductInfo> products);
