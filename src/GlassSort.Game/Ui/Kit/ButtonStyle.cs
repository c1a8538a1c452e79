namespace GlassSort.Game.Ui.Kit;

/// <summary>The sliced button faces of the shipped art.</summary>
public enum ButtonStyle
{
    /// <summary>Main call to action, green.</summary>
    Primary,

    /// <summary>Second call to action, blue.</summary>
    Blue,

    /// <summary>Quiet action, light; wants a dark label.</summary>
    Secondary,
}
