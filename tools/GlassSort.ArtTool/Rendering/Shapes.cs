/*
 * Turns points, radii and angles into SkiaSharp paths, and combines or reshapes existing ones.
 * Regular and Star place their corners with Polar and close them through Polygon. The combining
 * methods return new paths and leave their inputs unchanged, so each intermediate path has its own
 * lifetime.
 */
using SkiaSharp;

namespace GlassSort.ArtTool.Rendering;

/// <summary>Path builders shared by symbols, icons and badges. Angles in degrees, 0 pointing up.</summary>
public static class Shapes
{
    /// <summary>
    /// Canvas y grows downward, so subtracting the cosine puts 0 at the top and makes angles run
    /// clockwise: radius 10 at 90 degrees lands 10 to the right of the centre.
    /// </summary>
    public static SKPoint Polar(SKPoint centre, float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new SKPoint(centre.X + radius * MathF.Sin(radians), centre.Y - radius * MathF.Cos(radians));
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>
    /// With rotation 0 the first corner points straight up, so four sides give a diamond; rotate by
    /// 45 for an upright square.
    /// </summary>
    public static SKPath Regular(SKPoint centre, float radius, int sides, float rotation = 0)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            points[i] = Polar(centre, radius, rotation + i * 360f / sides);
        }

        return Polygon(points);
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, starting with an outer tip. Five
    /// points make ten corners 36 degrees apart.
    /// </summary>
    public static SKPath Star(SKPoint centre, float outer, float inner, int points, float rotation = 0)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = Polar(centre, i % 2 == 0 ? outer : inner, rotation + i * 180f / points);
        }

        return Polygon(corners);
    }

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>The same outline with its corners rounded by <paramref name="radius"/>, as a plain path.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        // The corner effect acts only when a paint is applied, so GetFillPath bakes it into real
        // geometry that later path operations can use.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        return result;
    }

    /// <summary>
    /// Op returns null when the operation fails; throwing here keeps a null path from reaching the
    /// drawing code.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? throw new InvalidOperationException("path union failed");

    /// <summary>One outline covering every part; the parts stay owned by the caller.</summary>
    public static SKPath UnionAll(IEnumerable<SKPath> parts)
    {
        using var builder = new SKPath.OpBuilder();
        foreach (var part in parts)
        {
            builder.Add(part, SKPathOp.Union);
        }

        var result = new SKPath();
        return builder.Resolve(result) ? result : throw new InvalidOperationException("path union failed");
    }

    /// <summary>
    /// Order matters: b is cut out of a.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? throw new InvalidOperationException("path difference failed");

    /// <summary>A stroked outline turned into a fill, so it can be combined with other shapes.</summary>
    public static SKPath Outline(SKPath centreLine, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(centreLine, result);
        // Simplify merges the overlaps a stroke makes where it bends or crosses itself. If it
        // fails, the unsimplified outline is returned.
        return result.Simplify() ?? result;
    }
}
