namespace GlassSort.Game.Screens.Common;

/// <summary>Opens a web or mail address outside the game.</summary>
public interface IAddressOpener
{
    /// <summary>False when the address was refused or could not be opened (the opener logs why).</summary>
    bool Open(string address);
}
