/*
 * Carries a batch of transactions the store reports as updated.
 */
namespace GlassSort.Game.Monetisation.Store;

public delegate void IapResultEventHandler(List<IapUpdateResultItem> items);
