using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>
/// Geometry shared by every glass picture. A glass as authored holds one ball; the game stretches
/// the middle band by one place height per extra place, so the rim sits wholly in the top border
/// and the rounded bottom wholly in the bottom border.
/// </summary>
public static class GlassShape
{
    /// <summary>Drawn at 128 px per world unit: one place of height is 128 px of stretch.</summary>
    public const int PixelsPerUnit = 128;

    public const int Width = 192;
    public const int Height = 232;

    public const float WallLeft = 22;
    public const float WallRight = Width - 22;
    public const float MouthTop = 26;
    public const float BottomEdge = Height - 14;
    public const float CornerRadius = 58;
    public const float WallWidth = 7;

    /// <summary>Room between the inner faces of the walls.</summary>
    public const float InnerWidth = WallRight - WallLeft - 2 * WallWidth;

    /// <summary>Height of the inner floor above the picture's bottom edge.</summary>
    public const float InnerFloor = Height - BottomEdge + WallWidth;

    public static readonly SKRect Lip = new(10, 10, Width - 10, 30);

    public static readonly NineSlice Borders = new(84, 64, 84, 84);

    /// <summary>Margin added around the glass for the blurred pictures (shadow, glow).</summary>
    public const int HaloMargin = 36;

    public static NineSlice HaloBorders => new(
        Borders.Left + HaloMargin, Borders.Top + HaloMargin, Borders.Right + HaloMargin, Borders.Bottom + HaloMargin);

    /// <summary>The filled inside of the glass: square at the mouth, rounded at the bottom.</summary>
    public static SKPath Body()
    {
        var rect = new SKRect(WallLeft, MouthTop, WallRight, BottomEdge);
        var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(rect).WithRadii(0, CornerRadius));
        return path;
    }

    /// <summary>
    /// A line that follows the wall <paramref name="inset"/> px inside the outer edge, from the
    /// height <paramref name="top"/> down the left side, round the bottom and up the right side.
    /// </summary>
    public static SKPath WallLine(float inset, float top)
    {
        var path = new SKPath();
        var left = WallLeft + inset;
        var right = WallRight - inset;
        var bottom = BottomEdge - inset;
        var radius = CornerRadius - inset;
        path.MoveTo(left, top);
        path.LineTo(left, bottom - radius);
        path.ArcTo(new SKRect(left, bottom - 2 * radius, left + 2 * radius, bottom), 180, -90, false);
        path.LineTo(right - radius, bottom);
        path.ArcTo(new SKRect(right - 2 * radius, bottom - 2 * radius, right, bottom), 90, -90, false);
        path.LineTo(right, top);
        return path;
    }

    /// <summary>The whole silhouette including the lip, for shadows and glows.</summary>
    public static SKPath Silhouette()
    {
        using var body = Body();
        using var lip = Shapes.RoundRect(Lip, Lip.Height / 2);
        return Shapes.Union(body, lip);
    }
}

file static class RoundRectExtensions
{
    /// <summary>Square top corners and rounded bottom corners.</summary>
    public static SKRoundRect WithRadii(this SKRoundRect roundRect, float top, float bottom)
    {
        roundRect.SetRectRadii(roundRect.Rect, [new SKPoint(top, top), new SKPoint(top, top), new SKPoint(bottom, bottom), new SKPoint(bottom, bottom)]);
        return roundRect;
    }
}
