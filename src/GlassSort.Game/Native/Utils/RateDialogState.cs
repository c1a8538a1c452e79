namespace GlassSort.Game.Native.Utils;

/// <summary>What the store-rating dialog reports; the names are the plugin's texts, matched exactly.</summary>
public enum RateDialogState
{
    /// <summary>The dialog is on screen.</summary>
    shown = 0,

    /// <summary>Dismissed without a choice (the back key).</summary>
    closed = 1,

    /// <summary>The player chose to rate; the store page was opened.</summary>
    rated = 2,

    /// <summary>The player put it off.</summary>
    canceled = 3,
}
