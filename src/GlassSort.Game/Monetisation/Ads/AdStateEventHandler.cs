/*
 * Carries ad reports to AdsManager's interstitial and rewarded events and its one-shot show
 * callbacks.
 */
namespace GlassSort.Game.Monetisation.Ads;

public delegate void AdStateEventHandler(AdState state);
