namespace GlassSort.Engine.Text;

/// <summary>Whether lines wrap at the rectangle's width and whether white space is kept as typed.</summary>
public enum TextWrappingModes
{
    NoWrap = 0,
    Normal = 1,
    PreserveWhitespace = 2,
    PreserveWhitespaceNoWrap = 3,
}
