namespace GlassSort.Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,

    /// <summary>The pointer is over the control, or it holds the keyboard focus.</summary>
    Highlighted,
}
