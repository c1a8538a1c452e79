namespace GlassSort.Desktop.Device.Ads;

/// <summary>The full-screen ad on the screen now and how far it has run.</summary>
internal sealed class ShowingAd
{
    public ShowingAd(AdKind kind, string placement)
    {
        Kind = kind;
        Placement = placement;
    }

    public AdKind Kind { get; }

    public string Placement { get; }

    /// <summary>Seconds on the screen, in the device's real time.</summary>
    public float Elapsed { get; set; }

    /// <summary>Frames on the screen; the first one reports that the ad is shown.</summary>
    public int Frames { get; set; }

    /// <summary>A rewarded video ran to its end.</summary>
    public bool Completed { get; set; }
}
