namespace GlassSort.Desktop.Device.Consent;

/// <summary>The player's answer on the consent pages, kept between launches.</summary>
internal sealed class ConsentRecord
{
    public bool Accepted { get; set; }

    public bool PersonalisedAds { get; set; } = true;

    public DateTime? AnsweredAt { get; set; }
}
