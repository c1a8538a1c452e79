/*
 * Paints the promotion pictures from a few shared parts. PaintTile, PaintCard and PaintVideo each
 * choose a rectangle, a corner radius and a Game, and PaintPanel turns these into a shadowed,
 * clipped and edged panel, calling the Game's Content to draw what stands on it. The content
 * methods place everything by fractions of the area they are given, so one design works for the
 * small icon, the tiles and the portrait card. PaintFill stands apart and uses no panel.
 */
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Composition;
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Ads;

/// <summary>
/// The cross-promotion art of the desktop's simulated ad network: tiles and cards of our other
/// games, made of the game's own balls and glasses on bright gradients.
/// </summary>
public static class PromoPainter
{
    /// <summary>
    /// PaintCard, PaintVideo and PaintFill lay out from these constants and not from the canvas, so
    /// a picture must be created at the matching size. PaintTile takes its size as an argument.
    /// </summary>
    public const int TileSize = 240;
    public const int IconSize = 128;
    public const int CardWidth = 880;
    public const int CardHeight = 1120;
    public const int VideoSize = 920;
    public const int FillWidth = 840;
    public const int FillHeight = 56;

    /// <summary>One game's tile: its colours and what stands on it.</summary>
    public sealed record Game(SKColor[] Colours, Action<SKCanvas, BoardComposer, SKRect> Content);

    public static readonly Game Tower = new([Tones.Hex("#FF9A3D"), Tones.Hex("#F0507A")], DrawPyramid);
    public static readonly Game Lines = new([Tones.Hex("#2FC2A0"), Tones.Hex("#2A6FD0")], DrawRow);
    public static readonly Game Orbit = new([Tones.Hex("#B452E8"), Tones.Hex("#4A3ACF")], DrawOrbit);

    /// <summary>A rounded tile with its shadow, gradient, glow and content, filling the picture.</summary>
    public static void PaintTile(SKCanvas canvas, float size, Game game, BoardComposer composer)
    {
        // The margin leaves room for the shadow: at 240 it is 9.6 a side, while the shadow moves
        // down by only 0.05 of the 52.8 radius, about 2.6.
        var margin = size * 0.04f;
        PaintPanel(canvas, new SKRect(margin, margin, size - margin, size - margin), size * 0.22f, game, composer);
    }

    /// <summary>A portrait card of the first game, the interstitial's picture.</summary>
    public static void PaintCard(SKCanvas canvas, BoardComposer composer) =>
        PaintPanel(canvas, new SKRect(24, 24, CardWidth - 24, CardHeight - 24), 72, Tower, composer);

    /// <summary>A still of a video: two glasses on a stage, one ball in the air between them.</summary>
    public static void PaintVideo(SKCanvas canvas, BoardComposer composer)
    {
        var frame = new SKRect(20, 20, VideoSize - 20, VideoSize - 20);
        PaintPanel(canvas, frame, 64, new Game([Tones.Hex("#3A2F9E"), Tones.Hex("#169A96")], (c, board, area) =>
        {
            // The frame runs from 20 to 900, so the floor lies at 900 - 123.2 = 776.8, the glasses
            // stand at x 284 and 636, and the ball hangs between them at y 213.6.
            var floor = area.Bottom - area.Height * 0.14f;
            board.DrawGlass(c, new SKPoint(area.MidX - area.Width * 0.2f, floor), 0.95f, 4, [2, 1, 2]);
            board.DrawGlass(c, new SKPoint(area.MidX + area.Width * 0.2f, floor), 0.95f, 4, [1, 2, 1]);
            board.DrawBall(c, 1, new SKPoint(area.MidX, area.Top + area.Height * 0.22f), BoardComposer.BallDiameter * 0.95f);
        }), composer);
    }

    /// <summary>The rewarded video's progress: a green bar with a light top edge, cut by its fill amount.</summary>
    public static void PaintFill(SKCanvas canvas)
    {
        var bar = new SKRect(0, 0, FillWidth, FillHeight);
        // Three colours need three stops; the middle green sits at 0.55, just below half height.
        using var fill = Paints.Fill(Paints.Vertical(0, FillHeight, [Tones.Hex("#8BF5B0"), Tones.Hex("#2FC26A"), Tones.Hex("#1E9E55")], [0f, 0.55f, 1f]));
        canvas.DrawRoundRect(bar, FillHeight / 2f, FillHeight / 2f, fill);
        using var shine = Paints.Fill(Tones.Fade(SKColors.White, 0.35f));
        // Starts 22.4 in from each end to stay inside the bar's round caps. It is 12 high with a
        // radius of 6, so its own ends are round too.
        canvas.DrawRoundRect(new SKRect(FillHeight * 0.4f, 6, FillWidth - FillHeight * 0.4f, 18), 6, 6, shine);
    }

    private static void PaintPanel(SKCanvas canvas, SKRect tile, float radius, Game game, BoardComposer composer)
    {
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#050818"), 0.4f), radius * 0.06f))
        {
            // SKRect is a struct, so Offset moves this copy and the tile stays in place for the
            // steps below.
            var shadowTile = tile;
            shadowTile.Offset(0, radius * 0.05f);
            canvas.DrawRoundRect(shadowTile, radius, radius, shadow);
        }

        using var shape = Shapes.RoundRect(tile, radius);
        canvas.Save();
        // Cuts the backdrop and whatever the content draws to the rounded shape; the shadow is
        // drawn before this because it has to show outside.
        canvas.ClipPath(shape, antialias: true);
        // The white glow ends at 0.55 of the width from the middle. That passes the sides, but on
        // the card, 832 by 1072, its 457.6 stops short of the top and bottom edges.
        Tiles.Backdrop(canvas, tile,
            Paints.Vertical(tile.Top, tile.Bottom, game.Colours),
            Paints.Radial(new SKPoint(tile.MidX, tile.MidY), tile.Width * 0.55f,
                [Tones.Fade(SKColors.White, 0.32f), Tones.Fade(SKColors.White, 0f)]));

        // Content goes over the backdrop and under the twinkles.
        game.Content(canvas, composer, tile);
        using (var sparkle = Paints.Fill(SKColors.White))
        {
            using var big = MarkPainter.Twinkle(new SKPoint(tile.Right - tile.Width * 0.2f, tile.Top + tile.Height * 0.18f), tile.Width * 0.06f, tile.Width * 0.01f);
            using var small = MarkPainter.Twinkle(new SKPoint(tile.Left + tile.Width * 0.18f, tile.Top + tile.Height * 0.3f), tile.Width * 0.03f, tile.Width * 0.006f);
            canvas.DrawPath(big, sparkle);
            canvas.DrawPath(small, sparkle);
        }

        // The clip must be gone before the edge is stroked, as a stroke straddles its outline and
        // would lose its outer half. The width never drops below 2: the icon's radius of 28.16
        // would give only 0.84.
        canvas.Restore();
        using var edge = Paints.Stroke(Tones.Fade(SKColors.White, 0.25f), Math.Max(2f, radius * 0.03f));
        canvas.DrawRoundRect(tile, radius, radius, edge);
    }

    // Balls stacked three, two, one.
    private static void DrawPyramid(SKCanvas canvas, BoardComposer composer, SKRect area)
    {
        var d = area.Width * 0.24f;
        // Measured from the shorter side, so on a tall card the pyramid stays near the middle
        // instead of sinking with the height.
        var floor = area.MidY + Math.Min(area.Height, area.Width) * 0.3f;
        // Ball numbers for DrawBall, bottom row first.
        int[][] rows = [[0, 3, 5], [2, 4], [1]];
        for (var row = 0; row < rows.Length; row++)
        {
            for (var i = 0; i < rows[row].Length; i++)
            {
                // Centres each row: three balls sit at -1, 0 and 1 diameters, two at -0.5 and 0.5,
                // and one at 0.
                var x = area.MidX + (i - (rows[row].Length - 1) / 2f) * d;
                // Rows rise by 0.87 of a diameter, about the height of an equilateral triangle, so
                // each ball rests on the two below it.
                composer.DrawBall(canvas, rows[row][i], new SKPoint(x, floor - d / 2 - row * d * 0.87f), d);
            }
        }
    }

    // Three balls in a row on a rail.
    private static void DrawRow(SKCanvas canvas, BoardComposer composer, SKRect area)
    {
        var d = area.Width * 0.26f;
        using var rail = Paints.Fill(Tones.Fade(SKColors.White, 0.3f));
        // The corner radius is half the rail's height, which gives round ends. The balls span 3.04
        // diameters, 0.79 of the width, inside the rail's 0.84.
        canvas.DrawRoundRect(new SKRect(area.Left + area.Width * 0.08f, area.MidY - d * 0.62f, area.Right - area.Width * 0.08f, area.MidY + d * 0.62f), d * 0.62f, d * 0.62f, rail);
        for (var i = 0; i < 3; i++)
        {
            composer.DrawBall(canvas, 6, new SKPoint(area.MidX + (i - 1) * d * 1.02f, area.MidY), d);
        }
    }

    // A large ball with two small ones circling it.
    private static void DrawOrbit(SKCanvas canvas, BoardComposer composer, SKRect area)
    {
        var centre = new SKPoint(area.MidX, area.MidY + area.Height * 0.04f);
        var d = area.Width * 0.36f;
        using var ring = Paints.Stroke(Tones.Fade(SKColors.White, 0.45f), area.Width * 0.02f);
        // Drawn before the large ball, which hides the ring's middle because 0.42 of a diameter is
        // less than the ball's radius of 0.5. The small balls come last, with their centres almost
        // on the ring.
        canvas.DrawOval(new SKRect(centre.X - d * 1.05f, centre.Y - d * 0.42f, centre.X + d * 1.05f, centre.Y + d * 0.42f), ring);
        composer.DrawBall(canvas, 7, centre, d);
        composer.DrawBall(canvas, 0, new SKPoint(centre.X - d * 0.95f, centre.Y + d * 0.2f), d * 0.34f);
        composer.DrawBall(canvas, 3, new SKPoint(centre.X + d * 0.92f, centre.Y - d * 0.22f), d * 0.3f);
    }
}
