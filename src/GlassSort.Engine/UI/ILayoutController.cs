namespace GlassSort.Engine.UI;

/// <summary>
/// Sets rectangles during a layout rebuild: every controller of the subtree hears
/// <see cref="SetLayoutHorizontal"/> from the top down, then every one <see cref="SetLayoutVertical"/>,
/// so heights can depend on the widths just set.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
