namespace GlassSort.Game.Monetisation.Ads;

/// <summary>The ads plugin's init message, written by the field-only JSON utility in this field order.</summary>
[Serializable]
public sealed class InitParams
{
    /// <summary>The engine object that receives the plugin's reports.</summary>
    public string engineObject = string.Empty;

    public bool logs;

    /// <summary>The ad network's unit identifier of the app.</summary>
    public string adunit = string.Empty;
}
