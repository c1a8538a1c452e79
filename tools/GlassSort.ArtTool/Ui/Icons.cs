/*
 * Holds the list of interface icons and the code that draws each one in fixed coordinates on a 128
 * px canvas. All pairs a name and purpose with a paint method, so a caller can loop over it,
 * prepare a canvas and invoke Paint. The methods share the white Ink and Solid paints, and take
 * their solid shapes from Shapes. NoWifi and Tap erase pixels, so an icon needs a transparent
 * canvas of its own.
 */
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Ui;

/// <summary>
/// White interface icons on a 128 px square, drawn with one stroke weight and round ends so they
/// read as one family. Tinted at run time.
/// </summary>
public static class Icons
{
    public const int Size = 128;
    private const float Weight = 11;
    private static readonly SKPoint Centre = new(Size / 2f, Size / 2f);

    /// <summary>
    /// A new icon needs an entry here as well as its method; the methods are private and are
    /// reached from outside through this list.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Purpose, Action<SKCanvas> Paint)> All =
    [
        ("undo", "undo booster", Undo),
        ("add_glass", "add-glass booster", AddGlass),
        ("hint", "hint", Hint),
        ("restart", "restart the level", Restart),
        ("settings", "settings", Settings),
        ("home", "home / main menu", Home),
        ("close", "close a popup", Close),
        ("back", "back", Back),
        ("sound", "sound", Sound),
        ("vibration", "vibration", Vibration),
        ("star", "star / rating", Star),
        ("play", "play / next level", Play),
        ("lock", "locked", Lock),
        ("video", "rewarded video advertisement", Video),
        ("info", "about / information", Info),
        ("check", "confirm / done", Check),
        ("no_wifi", "no internet (booster and reward popup state)", NoWifi),
        ("tap", "pointing hand for the how-to-play steps", Tap),
    ];

    /// <summary>
    /// Makes a new paint on each call, so each caller disposes its own.
    /// </summary>
    private static SKPaint Ink() => Paints.Stroke(SKColors.White, Weight);

    private static SKPaint Solid() => Paints.Fill(SKColors.White);

    /// <summary>A solid arrow head whose tip is at <paramref name="tip"/>, pointing along <paramref name="degrees"/>.</summary>
    private static SKPath ArrowHead(SKPoint tip, float degrees, float length = 30, float spread = 34)
    {
        // The two rear corners lie length away from the tip, spread degrees to either side of the
        // backward direction. Angles follow Shapes, so 270 points left.
        var back = degrees + 180;
        var head = Shapes.Polygon(tip, Shapes.Polar(tip, length, back - spread), Shapes.Polar(tip, length, back + spread));
        return Shapes.Rounded(head, 3);
    }

    private static void Undo(SKCanvas canvas)
    {
        using var ink = Ink();
        using var path = new SKPath();
        path.MoveTo(44, 48);
        path.LineTo(78, 48);
        // Skia measures arc angles clockwise from the right, unlike Shapes. Starting at 270, the
        // top of the circle, and sweeping 180 joins the upper line to the lower one round the
        // right side.
        path.ArcTo(new SKRect(54, 48, 102, 96), 270, 180, false);
        path.LineTo(40, 96);
        canvas.DrawPath(path, ink);
        // The head's rear edge falls at about x 41, so it covers the round start of the line at 44
        // and no gap shows.
        using var head = ArrowHead(new SKPoint(18, 48), 270, 30, 40);
        using var solid = Solid();
        canvas.DrawPath(head, solid);
    }

    private static void Restart(SKCanvas canvas)
    {
        // A clockwise circle open at the top; the head at its end points into the gap.
        const float radius = 38;
        const float startDegrees = -40;
        const float sweepDegrees = 280;
        var centre = new SKPoint(64, 68);
        using var ink = Ink();
        canvas.DrawArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), startDegrees, sweepDegrees, false, ink);

        // The arc ends at -40 + 280 = 240 degrees, upper left of the centre, in Skia's angles from
        // the right. Plain cosine and sine fit that convention, whereas Shapes.Polar would not.
        var end = (startDegrees + sweepDegrees) * MathF.PI / 180;
        var radial = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        // The radial direction turned a quarter clockwise, which is the way the arc is travelling
        // at its end.
        var tangent = new SKPoint(-radial.Y, radial.X);
        var onArc = new SKPoint(centre.X + radial.X * radius, centre.Y + radial.Y * radius);
        // Gives a point relative to the arc's end, measured along the direction of travel and away
        // from the centre.
        SKPoint Along(float forward, float outward) =>
            new(onArc.X + tangent.X * forward + radial.X * outward, onArc.Y + tangent.Y * forward + radial.Y * outward);
        // The tip lies 24 px ahead and the base 8 px behind the arc's end, so the base hides the
        // stroke's round cap.
        using var head = Shapes.Rounded(Shapes.Polygon(Along(24, 0), Along(-8, 21), Along(-8, -21)), 3);
        using var solid = Solid();
        canvas.DrawPath(head, solid);
    }

    private static void AddGlass(SKCanvas canvas)
    {
        using var ink = Ink();
        using var glass = new SKPath();
        glass.MoveTo(22, 36);
        glass.LineTo(22, 92);
        // Negative sweeps turn counter-clockwise, from the left wall to the bottom and then up to
        // the right wall. With false as the last argument ArcTo draws a line to each arc's start,
        // which supplies the flat base between the two corners.
        glass.ArcTo(new SKRect(22, 76, 58, 112), 180, -90, false);
        glass.ArcTo(new SKRect(48, 76, 84, 112), 90, -90, false);
        // The right wall stops at y 64, lower than the left one, to make room for the plus sign
        // above it.
        glass.LineTo(84, 64);
        canvas.DrawPath(glass, ink);
        canvas.DrawLine(14, 30, 50, 30, ink);

        using var plus = new SKPath();
        plus.MoveTo(100, 16);
        plus.LineTo(100, 56);
        plus.MoveTo(80, 36);
        plus.LineTo(120, 36);
        canvas.DrawPath(plus, ink);
    }

    private static void Hint(SKCanvas canvas)
    {
        using var ink = Ink();
        using var bulb = new SKPath();
        bulb.MoveTo(48, 84);
        bulb.CubicTo(48, 72, 30, 64, 30, 46);
        bulb.CubicTo(30, 27, 45, 14, 64, 14);
        bulb.CubicTo(83, 14, 98, 27, 98, 46);
        bulb.CubicTo(98, 64, 80, 72, 80, 84);
        // Closing draws the flat base from x 80 back to 48.
        bulb.Close();
        canvas.DrawPath(bulb, ink);
        canvas.DrawLine(50, 100, 78, 100, ink);
        canvas.DrawLine(56, 116, 72, 116, ink);

        using var shine = Paints.Stroke(SKColors.White, 7);
        // A short arc on the upper left, from 190 to 260 degrees, in a thinner stroke so that it
        // reads as a reflection.
        canvas.DrawArc(new SKRect(44, 30, 84, 70), 190, 70, false, shine);
    }

    private static void Settings(SKCanvas canvas)
    {
        const int teeth = 8;
        using var gear = new SKPath();
        for (var i = 0; i < teeth; i++)
        {
            // Teeth are 45 degrees apart. Each runs from radius 40 out to 54 and back within 22
            // degrees either side of its centre, so neighbouring teeth are joined by a short line
            // of 1 degree.
            var angle = i * 360f / teeth;
            var corners = new[]
            {
                Shapes.Polar(Centre, 40, angle - 22), Shapes.Polar(Centre, 54, angle - 12),
                Shapes.Polar(Centre, 54, angle + 12), Shapes.Polar(Centre, 40, angle + 22),
            };
            // Only the first tooth moves the pen; another MoveTo would split the gear into
            // separate contours instead of one outline.
            if (i == 0)
            {
                gear.MoveTo(corners[0]);
            }
            else
            {
                gear.LineTo(corners[0]);
            }

            gear.LineTo(corners[1]);
            gear.LineTo(corners[2]);
            gear.LineTo(corners[3]);
        }

        gear.Close();
        // Rounding comes before the hole is cut, so the effect touches only the teeth.
        using var rounded = Shapes.Rounded(gear, 4);
        using var hole = Shapes.Circle(Centre, 17);
        using var shape = Shapes.Minus(rounded, hole);
        using var solid = Solid();
        canvas.DrawPath(shape, solid);
    }

    private static void Home(SKCanvas canvas)
    {
        using var roof = Shapes.Rounded(Shapes.Polygon(new(64, 12), new(118, 60), new(104, 60), new(104, 112), new(24, 112), new(24, 60), new(10, 60)), 6);
        // The door reaches y 113, one pixel past the wall's base at 112, so the cut opens through
        // the bottom edge.
        using var door = Shapes.RoundRect(new SKRect(52, 76, 76, 113), 6);
        using var shape = Shapes.Minus(roof, door);
        using var solid = Solid();
        canvas.DrawPath(shape, solid);
    }

    private static void Close(SKCanvas canvas)
    {
        using var ink = Paints.Stroke(SKColors.White, Weight + 3);
        canvas.DrawLine(32, 32, 96, 96, ink);
        canvas.DrawLine(96, 32, 32, 96, ink);
    }

    private static void Back(SKCanvas canvas)
    {
        using var ink = Paints.Stroke(SKColors.White, Weight + 2);
        using var chevron = new SKPath();
        chevron.MoveTo(62, 26);
        chevron.LineTo(24, 64);
        chevron.LineTo(62, 102);
        canvas.DrawPath(chevron, ink);
        canvas.DrawLine(28, 64, 106, 64, ink);
    }

    private static void Sound(SKCanvas canvas)
    {
        using var speaker = Shapes.Rounded(Shapes.Polygon(new(14, 46), new(36, 46), new(64, 20), new(64, 108), new(36, 82), new(14, 82)), 5);
        using var solid = Solid();
        canvas.DrawPath(speaker, solid);
        using var ink = Ink();
        // Both arcs run from -50 to 50 degrees, centred on the right, so the waves open away from
        // the speaker.
        canvas.DrawArc(new SKRect(56, 44, 96, 84), -50, 100, false, ink);
        canvas.DrawArc(new SKRect(50, 24, 118, 104), -50, 100, false, ink);
    }

    private static void Vibration(SKCanvas canvas)
    {
        using var ink = Ink();
        canvas.DrawRoundRect(new SKRect(42, 16, 86, 112), 10, 10, ink);
        canvas.DrawLine(58, 96, 70, 96, ink);
        using var waves = Paints.Stroke(SKColors.White, 8);
        // The side factor mirrors one zigzag to the left and right of the phone, starting at x 26
        // and 102.
        foreach (var side in new[] { -1, 1 })
        {
            var x = Centre.X + side * 38;
            using var zig = new SKPath();
            zig.MoveTo(x, 36);
            zig.LineTo(x + side * 8, 50);
            zig.LineTo(x - side * 2, 64);
            zig.LineTo(x + side * 8, 78);
            zig.LineTo(x, 92);
            canvas.DrawPath(zig, waves);
        }
    }

    private static void Star(SKCanvas canvas)
    {
        // Centred at y 68 because a five-pointed star reaches 58 px up but only about 47 px down;
        // this balances it on the square.
        using var star = Shapes.Rounded(Shapes.Star(new SKPoint(64, 68), 58, 25, 5), 6);
        using var solid = Solid();
        canvas.DrawPath(star, solid);
    }

    private static void Play(SKCanvas canvas)
    {
        using var triangle = Shapes.Rounded(Shapes.Polygon(new(36, 18), new(108, 64), new(36, 110)), 12);
        using var solid = Solid();
        canvas.DrawPath(triangle, solid);
    }

    private static void Lock(SKCanvas canvas)
    {
        using var ink = Ink();
        canvas.DrawArc(new SKRect(40, 16, 88, 64), 180, 180, false, ink);
        // The legs run to y 56, just into the body that starts at 54, so the shackle and body join
        // without a seam.
        canvas.DrawLine(40, 40, 40, 56, ink);
        canvas.DrawLine(88, 40, 88, 56, ink);
        using var body = Shapes.RoundRect(new SKRect(24, 54, 104, 114), 14);
        // A round hole and a slot overlap from y 80 and are merged first, so a single subtraction
        // cuts the whole keyhole.
        using var keyhole = Shapes.Union(Shapes.Circle(new SKPoint(64, 78), 9), Shapes.RoundRect(new SKRect(60, 80, 68, 98), 4));
        using var shape = Shapes.Minus(body, keyhole);
        using var solid = Solid();
        canvas.DrawPath(shape, solid);
    }

    private static void Video(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(new SKRect(10, 32, 88, 96), 14);
        using var play = Shapes.Rounded(Shapes.Polygon(new(40, 50), new(62, 64), new(40, 78)), 3);
        // Subtracting the triangle leaves a real hole, which keeps the play mark visible when the
        // white icon is tinted.
        using var camera = Shapes.Minus(body, play);
        using var lens = Shapes.Rounded(Shapes.Polygon(new(94, 58), new(118, 40), new(118, 88), new(94, 70)), 5);
        using var solid = Solid();
        canvas.DrawPath(camera, solid);
        canvas.DrawPath(lens, solid);
    }

    private static void Info(SKCanvas canvas)
    {
        using var ink = Ink();
        canvas.DrawCircle(Centre, 50, ink);
        using var solid = Solid();
        canvas.DrawCircle(64, 40, 8, solid);
        // The bar's round cap starts at y 53.5, leaving 5.5 px below the dot, which ends at 48.
        using var bar = Paints.Stroke(SKColors.White, 13);
        canvas.DrawLine(64, 60, 64, 90, bar);
    }

    private static void Check(SKCanvas canvas)
    {
        using var ink = Paints.Stroke(SKColors.White, Weight + 4);
        using var check = MarkPainter.CheckLine(Centre, 62);
        canvas.DrawPath(check, ink);
    }

    private static void NoWifi(SKCanvas canvas)
    {
        using var ink = Ink();
        var hub = new SKPoint(64, 100);
        foreach (var radius in new[] { 30f, 56f, 82f })
        {
            // Sweeping 90 degrees from 225 centres each arc above the hub. Radii 26 px apart leave
            // 15 px between the 11 px strokes.
            canvas.DrawArc(new SKRect(hub.X - radius, hub.Y - radius, hub.X + radius, hub.Y + radius), 225, 90, false, ink);
        }

        using var solid = Solid();
        canvas.DrawCircle(hub.X, hub.Y - 2, 8, solid);
        // Cut a gap round the slash so it stays readable where it crosses the arcs.
        using var gap = Paints.Stroke(SKColors.Transparent, Weight + 12);
        // Clear erases whatever the stroke covers, whatever its colour. It must follow the arcs
        // and dot and precede the slash; at 23 px against 11 it leaves 6 px free on each side.
        gap.BlendMode = SKBlendMode.Clear;
        canvas.DrawLine(22, 20, 106, 112, gap);
        canvas.DrawLine(22, 20, 106, 112, ink);
    }

    private static void Tap(SKCanvas canvas)
    {
        // A ripple round the fingertip.
        var tip = new SKPoint(58, 24);
        using var ripple = Paints.Stroke(SKColors.White, 7);
        canvas.DrawArc(new SKRect(tip.X - 22, tip.Y - 22, tip.X + 22, tip.Y + 22), 200, 140, false, ripple);

        var thumb = Shapes.RoundRect(new SKRect(-9, -28, 9, 10), 9);
        // The thumb is built around the origin so that it turns about that point; the move to (44,
        // 92) must come after the rotation, or the turn would swing it elsewhere.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-40).PostConcat(SKMatrix.CreateTranslation(44, 92)));
        SKPath[] parts =
        [
            Shapes.RoundRect(new SKRect(48, 18, 68, 84), 10),
            Shapes.RoundRect(new SKRect(40, 62, 106, 120), 18),
            Shapes.RoundRect(new SKRect(69, 54, 87, 80), 9),
            Shapes.RoundRect(new SKRect(85, 54, 103, 80), 9),
            thumb,
        ];
        // Merging the overlapping parts gives one outline, so the gap below follows the hand's
        // silhouette and not the seams between fingers.
        using var withThumb = Shapes.UnionAll(parts);
        // The union has its own geometry, so the parts, thumb included, can be released before it
        // is drawn.
        foreach (var part in parts)
        {
            part.Dispose();
        }

        // Cut the ripple back from the hand so the two never touch.
        using var gap = Paints.Stroke(SKColors.Transparent, 6);
        gap.BlendMode = SKBlendMode.Clear;
        // The 6 px stroke clears 3 px on either side of the outline. The fill that follows
        // restores the inner half, so only the outer gap remains.
        canvas.DrawPath(withThumb, gap);
        using var solid = Solid();
        canvas.DrawPath(withThumb, solid);
    }
}
