namespace GlassSort.Engine.UI;

/// <summary>An edge of the parent rectangle that a rectangle can be placed against.</summary>
public enum RectTransformEdge
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
