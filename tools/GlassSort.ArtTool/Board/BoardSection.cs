using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Board;

/// <summary>Writes the completion marks, the win sparkle, the backgrounds and the win panel.</summary>
public static class BoardSection
{
    public const string Title = "Board";

    public static void Write(ArtWriter writer)
    {
        writer.Save(Title, new PictureSpec("complete_badge", MarkPainter.BadgeSize, MarkPainter.BadgeSize,
            "green check badge shown above a completed glass"), canvas => MarkPainter.PaintBadge(canvas, MarkPainter.Green));
        writer.Save(Title, new PictureSpec("complete_badge_tint", MarkPainter.BadgeSize, MarkPainter.BadgeSize,
            "grey check badge for a completion mark tinted with the bottom ball's colour"), canvas => MarkPainter.PaintBadge(canvas, MarkPainter.Tintable));
        writer.Save(Title, new PictureSpec("glow_round", MarkPainter.GlowSize, MarkPainter.GlowSize,
            "round white halo, tinted at run time (behind the badge, win effects)"), MarkPainter.PaintGlow);
        writer.Save(Title, new PictureSpec("sparkle", MarkPainter.SparkleSize, MarkPainter.SparkleSize,
            "white four-pointed twinkle for the win particles, tinted per particle"), MarkPainter.PaintSparkle);
        writer.Save(Title, new PictureSpec("background_board", BackgroundPainter.Size, BackgroundPainter.Size,
            "board background: indigo to teal with vignette and bokeh; scale to cover the window, centred"), BackgroundPainter.PaintBoard);
        writer.Save(Title, new PictureSpec("background_win", BackgroundPainter.Size, BackgroundPainter.Size,
            "win background: warm radiant burst centred at 42 % height; scale to cover the window, centred"), BackgroundPainter.PaintWin);
        writer.Save(Title, new PictureSpec("board_panel", BoardPanelPainter.PanelSize, BoardPanelPainter.PanelSize,
            "frosted panel behind the glasses after a win (BackGamePlay _back)", BoardPanelPainter.PanelBorders), BoardPanelPainter.PaintPanel);
        writer.Save(Title, new PictureSpec("board_panel_shadow", BoardPanelPainter.ShadowSize, BoardPanelPainter.ShadowSize,
            $"soft shadow of board_panel (BackGamePlay _backShadow), drawn one world unit ({BoardPanelPainter.ShadowMargin} px) larger on every side", BoardPanelPainter.ShadowBorders),
            BoardPanelPainter.PaintShadow);
    }
}
