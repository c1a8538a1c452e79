/*
 * Turns a symbol name into a filled path around the origin, building simple shapes inline and
 * curved or cut-out ones in private helpers. Y grows downwards, so negative y is the top of the
 * symbol. BallPainter.PaintSymbol passes in a kind's Symbol, copies the path, scales it by a
 * fraction of the ball's radius and moves it to the ball's centre. The caller owns the returned
 * path and disposes it.
 */
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Balls;

/// <summary>
/// The printed symbols that tell the kinds apart without colour. Each is a bold filled shape
/// centred on the origin and fitting a circle of radius 1, so it reads at small sizes.
/// </summary>
public static class Symbols
{
    private static readonly SKPoint Origin = new(0, 0);

    /// <summary>
    /// Names match exactly, including case, and an unmatched one throws. A new symbol in
    /// ElementKinds.All therefore needs its arm here too.
    /// </summary>
    public static SKPath Create(string name) => name switch
    {
        "circle" => Shapes.Circle(Origin, 0.78f),
        "triangle" => Shapes.Rounded(Shapes.Regular(new SKPoint(0, 0.14f), 1.0f, 3), 0.16f),
        "square" => Shapes.RoundRect(new SKRect(-0.7f, -0.7f, 0.7f, 0.7f), 0.16f),
        "star" => Shapes.Rounded(Shapes.Star(new SKPoint(0, 0.06f), 1.0f, 0.46f, 5), 0.08f),
        "heart" => Heart(),
        "diamond" => Shapes.Rounded(Shapes.Polygon(new(0, -1f), new(0.68f, 0), new(0, 1f), new(-0.68f, 0)), 0.12f),
        "moon" => Moon(),
        "drop" => Drop(),
        "leaf" => Leaf(),
        "bolt" => Shapes.Rounded(Shapes.Polygon(new(0.26f, -1f), new(-0.7f, 0.16f), new(-0.06f, 0.16f), new(-0.26f, 1f), new(0.7f, -0.2f), new(0.06f, -0.2f)), 0.07f),
        "plus" => Shapes.Union(Shapes.RoundRect(new SKRect(-0.27f, -0.82f, 0.27f, 0.82f), 0.12f), Shapes.RoundRect(new SKRect(-0.82f, -0.27f, 0.82f, 0.27f), 0.12f)),
        "ring" => Shapes.Minus(Shapes.Circle(Origin, 0.82f), Shapes.Circle(Origin, 0.44f)),
        "hexagon" => Shapes.Rounded(Shapes.Regular(Origin, 0.86f, 6, 30), 0.14f),
        "flower" => Flower(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "unknown symbol"),
    };

    private static SKPath Heart()
    {
        var path = new SKPath();
        // Runs from the bottom tip up the left side to the notch at y -0.56, then down the right
        // with mirrored control points; change both halves together.
        path.MoveTo(0, 0.9f);
        path.CubicTo(-0.35f, 0.62f, -1.0f, 0.2f, -0.98f, -0.3f);
        path.CubicTo(-0.96f, -0.78f, -0.36f, -1.0f, 0, -0.56f);
        path.CubicTo(0.36f, -1.0f, 0.96f, -0.78f, 0.98f, -0.3f);
        path.CubicTo(1.0f, 0.2f, 0.35f, 0.62f, 0, 0.9f);
        path.Close();
        return path;
    }

    private static SKPath Moon()
    {
        using var disc = Shapes.Circle(new SKPoint(-0.08f, 0), 0.86f);
        // The bite's centre lies about 0.5 from the disc's, so it reaches 1.2, past the disc's
        // 0.86 edge, and opens the crescent to the upper right.
        using var bite = Shapes.Circle(new SKPoint(0.36f, -0.24f), 0.7f);
        return Shapes.Minus(disc, bite);
    }

    private static SKPath Drop()
    {
        var path = new SKPath();
        path.MoveTo(0, -1f);
        path.CubicTo(0.18f, -0.64f, 0.7f, -0.14f, 0.7f, 0.3f);
        path.CubicTo(0.7f, 0.72f, 0.38f, 0.98f, 0, 0.98f);
        path.CubicTo(-0.38f, 0.98f, -0.7f, 0.72f, -0.7f, 0.3f);
        path.CubicTo(-0.7f, -0.14f, -0.18f, -0.64f, 0, -1f);
        path.Close();
        return path;
    }

    private static SKPath Leaf()
    {
        var blade = new SKPath();
        blade.MoveTo(-0.78f, 0.78f);
        blade.CubicTo(-0.9f, -0.2f, -0.2f, -0.86f, 0.86f, -0.86f);
        blade.CubicTo(0.86f, 0.2f, 0.2f, 0.9f, -0.78f, 0.78f);
        blade.Close();

        // Ends short of both blade tips, so the cut leaves a slit and the leaf stays in one piece.
        var veinLine = new SKPath();
        veinLine.MoveTo(-0.5f, 0.5f);
        veinLine.LineTo(0.42f, -0.42f);
        using var vein = Shapes.Outline(veinLine, 0.13f);
        using (blade)
        using (veinLine)
        {
            return Shapes.Minus(blade, vein);
        }
    }

    private static SKPath Flower()
    {
        // Petal centres are about 0.61 apart, less than the 0.72 diameter, so neighbours overlap.
        // ToArray runs the query once; otherwise the loop below would dispose newly made circles
        // instead of these.
        var parts = Enumerable.Range(0, 5).Select(i => Shapes.Circle(Shapes.Polar(Origin, 0.52f, i * 72f), 0.36f)).Append(Shapes.Circle(Origin, 0.36f)).ToArray();
        using var petals = Shapes.UnionAll(parts);
        foreach (var part in parts)
        {
            part.Dispose();
        }

        using var heart = Shapes.Circle(Origin, 0.2f);
        return Shapes.Minus(petals, heart);
    }
}
