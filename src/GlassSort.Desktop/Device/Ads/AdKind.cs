namespace GlassSort.Desktop.Device.Ads;

/// <summary>The kinds of full-screen ad the simulated network shows.</summary>
internal enum AdKind
{
    Interstitial,
    Rewarded,
    CrossPromo,
}
