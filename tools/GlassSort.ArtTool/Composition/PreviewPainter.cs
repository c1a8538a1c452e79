/*
 * Draws a fixed board scene in three layers: the background, a row of five glasses, then the
 * buttons and progress pill on top. Glasses go through the shared composer, while the background,
 * controls and icons are loaded from the writer's folder during painting, so they must have been
 * saved by then.
 */
using GlassSort.ArtTool.Balls;
using GlassSort.ArtTool.Board;
using GlassSort.ArtTool.Rendering;
using GlassSort.ArtTool.Ui;
using SkiaSharp;

namespace GlassSort.ArtTool.Composition;

/// <summary>A mock board for judging the pictures together; the game does not use it.</summary>
public static class PreviewPainter
{
    public const int Width = 1600;
    public const int Height = 1000;

    private const int Places = 4;
    private const float GlassScale = 0.82f;
    private const float Spacing = 250;
    private const float Floor = 820;

    public static void Paint(SKCanvas canvas, ArtWriter writer, BoardComposer composer)
    {
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        using (var background = writer.Load("background_board"))
        {
            // Scale to cover, centred, as the game does.
            var cover = Math.Max((float)Width / background.Width, (float)Height / background.Height);
            // The part of the background that stays visible, in its own pixels. A 2048x2048
            // picture gives cover 0.78125, so 2048x1280 is taken from 384 pixels below its top.
            var source = SKRect.Create((background.Width - Width / cover) / 2, (background.Height - Height / cover) / 2, Width / cover, Height / cover);
            canvas.DrawImage(background, source, new SKRect(0, 0, Width, Height), sampling, null);
        }

        int[][] glasses = [[1, 0, 2, 0], [2, 1, 1], [3, 3, 3, 3], [0, 2, 1, 2], []];
        // Picked by position, not read from the glass: it suits the full glass of ball 3 below, so
        // changing that glass means changing this index too.
        var completed = ElementKinds.All[3].Colour;
        for (var i = 0; i < glasses.Length; i++)
        {
            // Centres the row on the sheet: five glasses stand at x 300, 550, 800, 1050 and 1300.
            var x = Width / 2f + (i - (glasses.Length - 1) / 2f) * Spacing;
            // Complete means full and of one kind. The length test rules out the empty glass, for
            // which All alone would be true.
            var complete = glasses[i].Length == Places && glasses[i].All(id => id == glasses[i][0]);
            composer.DrawGlass(canvas, new SKPoint(x, Floor), GlassScale, Places, glasses[i],
                complete ? completed : null, lifted: i == 1 ? 0 : null);
        }

        DrawChrome(canvas, writer, sampling);
    }

    /// <summary>Top bar and booster row, so buttons and icons are judged against the board.</summary>
    private static void DrawChrome(SKCanvas canvas, ArtWriter writer, SKSamplingOptions sampling)
    {
        using var pill = writer.Load("pill");
        using var pillFill = writer.Load("pill_fill");
        using var round = writer.Load("button_round");
        using var badge = writer.Load("badge_count");

        DrawRoundButton(canvas, writer, round, "icon_back", new SKPoint(80, 70), sampling);
        DrawRoundButton(canvas, writer, round, "icon_settings", new SKPoint(Width - 80, 70), sampling);

        var pillRect = new SKRect(Width / 2f - 200, 40, Width / 2f + 200, 100);
        var borders = ControlPainter.PillBorders;
        // Ties the border scale to the drawn height, so the round ends keep their proportions
        // while only the middle stretches.
        var pillScale = pillRect.Height / ControlPainter.PillHeight;
        NinePatch.Draw(canvas, pill, borders, pillRect, pillScale);
        var filled = pillRect;
        // Shows the pill 62% full: 248 of 400 wide, measured from the left end.
        filled.Right = filled.Left + filled.Width * 0.62f;
        NinePatch.Draw(canvas, pillFill, borders, filled, pillScale);

        string[] boosters = ["icon_undo", "icon_hint", "icon_add_glass"];
        for (var i = 0; i < boosters.Length; i++)
        {
            var centre = new SKPoint(Width / 2f + (i - 1) * 170, Height - 70);
            DrawRoundButton(canvas, writer, round, boosters[i], centre, sampling);
            // The count badge overhangs the button's upper right corner, so it is drawn after the
            // button.
            canvas.DrawImage(badge, SKRect.Create(centre.X + 28, centre.Y - 66, 44, 44), sampling, null);
        }
    }

    private static void DrawRoundButton(SKCanvas canvas, ArtWriter writer, SKImage button, string icon, SKPoint centre, SKSamplingOptions sampling)
    {
        const float size = 110;
        canvas.DrawImage(button, SKRect.Create(centre.X - size / 2, centre.Y - size / 2, size, size), sampling, null);
        using var iconImage = writer.Load(icon);
        const float iconSize = 52;
        // The icon is lifted by the face rise, converted from button picture pixels to the drawn
        // size of 110, so that it sits centred on the raised face and not on the whole picture.
        canvas.DrawImage(iconImage, SKRect.Create(centre.X - iconSize / 2, centre.Y - iconSize / 2 - ControlPainter.RoundFaceRise * size / ControlPainter.RoundButtonSize, iconSize, iconSize), sampling, null);
    }
}
