namespace GlassSort.Game.Native.App;

/// <summary>What the player did on a consent page.</summary>
public enum ConsentAction
{
    OPEN = 1,
    CLOSED = 2,
    POSITIVE = 100,
    OPTIONS = 101,
    NEGATIVE = 200,
    LINK_CLICK = 300,
}
