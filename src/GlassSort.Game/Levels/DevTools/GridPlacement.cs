using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Levels.DevTools;

/// <summary>Places the active children of a rectangle in rows of equal cells from its top-left corner, in sibling order.</summary>
public sealed class GridPlacement : Behaviour
{
    private int _columns = 1;
    private Vector2 _cell = new(80f);

    internal void Bind(int columns, Vector2 cell)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        _columns = columns;
        _cell = cell;
    }

    protected override void LateUpdate()
    {
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rect && child.GameObject.ActiveSelf)
            {
                rect.AnchoredPosition = new Vector2(index % _columns * _cell.X, -(index / _columns) * _cell.Y);
                index++;
            }
        }
    }
}
