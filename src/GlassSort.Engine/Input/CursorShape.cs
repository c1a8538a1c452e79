namespace GlassSort.Engine.Input;

/// <summary>The pointer's picture, as the window shows it.</summary>
public enum CursorShape
{
    Arrow,

    /// <summary>Over something that takes a press.</summary>
    Hand,
}
