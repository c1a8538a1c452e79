namespace GlassSort.Desktop.Device.Ads;

/// <summary>
/// One kind's ad on the way from the network: requested while enabled and online, answered after
/// the latency with a fill or a no-fill, and asked again a while after a no-fill or a show.
/// </summary>
internal sealed class AdInventory
{
    /// <summary>Seconds before a request that went unfilled is made again.</summary>
    public const float RetrySeconds = 3f;

    private float? _answerIn;

    public bool Enabled { get; set; }

    public bool Filled { get; private set; }

    /// <summary>Advances the request by <paramref name="seconds"/>; true in the step the ad filled.</summary>
    public bool Advance(float seconds, float latency, bool online, Func<bool> fills)
    {
        if (!Enabled || Filled)
        {
            return false;
        }

        _answerIn ??= latency;
        _answerIn -= seconds;
        if (_answerIn > 0f)
        {
            return false;
        }

        if (online && fills())
        {
            Filled = true;
            _answerIn = null;
            return true;
        }

        _answerIn = RetrySeconds;
        return false;
    }

    /// <summary>The ad is shown: the next one is requested from now.</summary>
    public void Consume()
    {
        Filled = false;
        _answerIn = null;
    }
}
