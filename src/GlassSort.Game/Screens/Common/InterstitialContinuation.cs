namespace GlassSort.Game.Screens.Common;

/// <summary>
/// Runs an action after the interstitial of a placement: at once when none is shown, otherwise
/// when it closes. While one is pending a second request is ignored, so a double press leads
/// to one scene load. One per window controller; main thread only.
/// </summary>
public sealed class InterstitialContinuation
{
    private IScreenAds? _waitingOn;
    private Action? _continuation;

    public bool IsPending => _continuation is not null;

    /// <returns>False when a continuation is already pending and this one was dropped.</returns>
    public bool Run(string placement, Action continuation)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        ArgumentNullException.ThrowIfNull(continuation);
        if (IsPending)
        {
            return false;
        }

        var ads = ScreenServices.Ads;
        if (ads is null || !ads.ShowInterstitial(placement))
        {
            continuation();
            return true;
        }

        _continuation = continuation;
        _waitingOn = ads;
        ads.InterstitialClosed += OnClosed;
        return true;
    }

    /// <summary>Drops a pending continuation without running it (the window's scene is going away).</summary>
    public void Cancel()
    {
        if (_waitingOn is not null)
        {
            _waitingOn.InterstitialClosed -= OnClosed;
        }

        _waitingOn = null;
        _continuation = null;
    }

    private void OnClosed()
    {
        var continuation = _continuation;
        Cancel();
        continuation?.Invoke();
    }
}
