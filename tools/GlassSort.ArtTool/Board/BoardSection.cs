/*
 * Pairs each board picture's name, size and description with the painter that draws it, and hands
 * both to the ArtWriter. Sizes and borders come from the painters' own constants, so a picture's
 * canvas follows its painter when those change. Backgrounds go through SaveBackground, which saves
 * two sizes from one paint method.
 */
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Board;

/// <summary>Writes the completion marks, the win sparkle, the backgrounds and the win panel.</summary>
public static class BoardSection
{
    public const string Title = "Board";

    public static void Write(ArtWriter writer)
    {
        // This badge and the next share one painter and differ only in the BadgeStyle passed, so a
        // change of shape reaches both.
        writer.Save(Title, new PictureSpec("complete_badge", MarkPainter.BadgeSize, MarkPainter.BadgeSize,
            "green check badge shown above a completed glass"), canvas => MarkPainter.PaintBadge(canvas, MarkPainter.Green));
        writer.Save(Title, new PictureSpec("complete_badge_tint", MarkPainter.BadgeSize, MarkPainter.BadgeSize,
            "grey check badge for a completion mark tinted with the bottom ball's colour"), canvas => MarkPainter.PaintBadge(canvas, MarkPainter.Tintable));
        writer.Save(Title, new PictureSpec("glow_round", MarkPainter.GlowSize, MarkPainter.GlowSize,
            "round white halo, tinted at run time (behind the badge, win effects)"), MarkPainter.PaintGlow);
        writer.Save(Title, new PictureSpec("sparkle", MarkPainter.SparkleSize, MarkPainter.SparkleSize,
            "white four-pointed twinkle for the win particles, tinted per particle"), MarkPainter.PaintSparkle);
        SaveBackground(writer, "background_board",
            "board background: indigo to teal with vignette and bokeh; scale to cover the window, centred", BackgroundPainter.PaintBoard);
        SaveBackground(writer, "background_win",
            "win background: warm radiant burst centred at 42 % height; scale to cover the window, centred", BackgroundPainter.PaintWin);
        // Passes nine-slice borders, as the shadow below does, because the panel is stretched; the
        // corners must stay within those borders to keep their shape.
        writer.Save(Title, new PictureSpec("board_panel", BoardPanelPainter.PanelSize, BoardPanelPainter.PanelSize,
            "frosted panel behind the glasses after a win (BackGamePlay _back)", BoardPanelPainter.PanelBorders), BoardPanelPainter.PaintPanel);
        writer.Save(Title, new PictureSpec("board_panel_shadow", BoardPanelPainter.ShadowSize, BoardPanelPainter.ShadowSize,
            $"soft shadow of board_panel (BackGamePlay _backShadow), drawn one world unit ({BoardPanelPainter.ShadowMargin} px) larger on every side", BoardPanelPainter.ShadowBorders),
            BoardPanelPainter.PaintShadow);
    }

    // Each background also drawn at half size, for screens whose larger side it covers: a quarter of the memory and of the decoding.
    private static void SaveBackground(ArtWriter writer, string name, string purpose, Action<SKCanvas> paint)
    {
        writer.Save(Title, new PictureSpec(name, BackgroundPainter.Size, BackgroundPainter.Size, purpose), paint);
        // The suffix is appended to the full picture's name, giving for example
        // background_board_1024.
        writer.Save(Title, new PictureSpec(name + BackgroundPainter.HalfSuffix, BackgroundPainter.HalfSize, BackgroundPainter.HalfSize,
            $"{name} drawn at half size, for screens up to {BackgroundPainter.HalfSize} pixels on their larger side"), canvas =>
        {
            // The painters draw in full-size coordinates, so the canvas is scaled by 1024 / 2048 =
            // 0.5 before painting. Without the float cast the integer division would give 0 and
            // collapse the drawing.
            canvas.Scale((float)BackgroundPainter.HalfSize / BackgroundPainter.Size);
            paint(canvas);
        });
    }
}
