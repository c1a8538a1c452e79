/*
 * Carries one cross-promotion state from the ads provider to its handler.
 */
namespace GlassSort.Game.Monetisation.Ads;

public delegate void CrossPromoEventHandler(CrossPromoState state);
