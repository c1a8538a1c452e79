/*
 * Hands every control picture of the interface and every icon to an ArtWriter. Each Save call
 * pairs a PictureSpec, which holds the name, size, purpose and for stretchable pictures the slice
 * borders, with the callback that paints it. Sizes, borders and callbacks come from
 * ControlPainter, WinPainter and Icons, so this class holds no state and draws nothing itself. The
 * controls are listed by hand, while the icons follow from the Icons.All table.
 */
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Ui;

/// <summary>Writes the interface controls and the icon set.</summary>
public static class UiSection
{
    /// <summary>
    /// Passed as the first argument of each Save call of a group; sharing the constant keeps the
    /// pictures of one group under exactly the same title.
    /// </summary>
    public const string ControlsTitle = "Interface controls";
    public const string IconsTitle = "Icons";

    public static void Write(ArtWriter writer)
    {
        // The three wide buttons share one size and one set of borders, so a layout can swap one
        // colour for another without moving anything.
        const int w = ControlPainter.ButtonWidth;
        const int h = ControlPainter.ButtonHeight;
        var borders = ControlPainter.ButtonBorders;
        writer.Save(ControlsTitle, new PictureSpec("button_primary", w, h, "main call to action (next level, play), green", borders),
            canvas => ControlPainter.PaintButton(canvas, ControlPainter.Green));
        writer.Save(ControlsTitle, new PictureSpec("button_blue", w, h, "second call to action (continue, watch video), blue", borders),
            canvas => ControlPainter.PaintButton(canvas, ControlPainter.Blue));
        writer.Save(ControlsTitle, new PictureSpec("button_secondary", w, h, "quiet action (cancel, home, about links), light", borders),
            canvas => ControlPainter.PaintButton(canvas, ControlPainter.Light));

        const int round = ControlPainter.RoundButtonSize;
        // The rise is read from the painter's constant, so the number in this text follows when
        // the face is moved.
        writer.Save(ControlsTitle, new PictureSpec("button_round", round, round, $"round icon button (boosters, back, settings), violet; centre icons on the face, {ControlPainter.RoundFaceRise} px above the picture centre"),
            canvas => ControlPainter.PaintRoundButton(canvas, ControlPainter.Violet));
        writer.Save(ControlsTitle, new PictureSpec("button_round_light", round, round, "round icon button on light panels (close), light; same face as button_round"),
            canvas => ControlPainter.PaintRoundButton(canvas, ControlPainter.Light));

        // Unlike the round button's rise, the 32 px here is plain text: whoever changes the
        // panel's inset in the painter must change it here too.
        writer.Save(ControlsTitle, new PictureSpec("panel_popup", ControlPainter.PanelSize, ControlPainter.PanelSize,
            "popup panel with its soft shadow; the panel face starts 32 px inside each edge", ControlPainter.PanelBorders), ControlPainter.PaintPanel);
        writer.Save(ControlsTitle, new PictureSpec("focus_ring", ControlPainter.FocusRingSize, ControlPainter.FocusRingSize,
            "keyboard focus ring around a button, white for tinting; sliced, it rounds like the buttons' corners", ControlPainter.FocusRingBorders), ControlPainter.PaintFocusRing);
        writer.Save(ControlsTitle, new PictureSpec("overlay_dim", ControlPainter.OverlaySize, ControlPainter.OverlaySize,
            "dim layer behind popups; stretch over the screen"), ControlPainter.PaintOverlay);
        // Both switch positions use the same size and painter and differ only in the flag, so
        // changing state does not shift the layout.
        writer.Save(ControlsTitle, new PictureSpec("toggle_on", ControlPainter.ToggleWidth, ControlPainter.ToggleHeight, "switch in the on position"),
            canvas => ControlPainter.PaintToggle(canvas, on: true));
        writer.Save(ControlsTitle, new PictureSpec("toggle_off", ControlPainter.ToggleWidth, ControlPainter.ToggleHeight, "switch in the off position"),
            canvas => ControlPainter.PaintToggle(canvas, on: false));
        writer.Save(ControlsTitle, new PictureSpec("pill", ControlPainter.PillWidth, ControlPainter.PillHeight,
            "dark translucent pill for the level label and progress track", ControlPainter.PillBorders), ControlPainter.PaintPill);
        // Takes the size and borders of pill rather than its own, because the bar is laid over
        // that track and must stretch in the same way to stay aligned.
        writer.Save(ControlsTitle, new PictureSpec("pill_fill", ControlPainter.PillWidth, ControlPainter.PillHeight,
            "green progress bar drawn over pill at the same size", ControlPainter.PillBorders), ControlPainter.PaintPillFill);
        writer.Save(ControlsTitle, new PictureSpec("badge_count", ControlPainter.BadgeSize, ControlPainter.BadgeSize,
            "red counter bubble (booster stock, unread support messages); text goes on top"), ControlPainter.PaintCountBadge);

        // The win painters draw at coordinates worked out for their own size constants, so the
        // size in the spec and the callback must come from the same class.
        writer.Save(ControlsTitle, new PictureSpec("win_stars", WinPainter.StarsWidth, WinPainter.StarsHeight,
            "win screen completion picture: three gold stars on a glow"), WinPainter.PaintStars);
        writer.Save(ControlsTitle, new PictureSpec("ribbon", WinPainter.RibbonWidth, WinPainter.RibbonHeight,
            "title ribbon of the win screen; the title text sits on the band, the tails stay in the side borders", WinPainter.RibbonBorders),
            WinPainter.PaintRibbon);
        writer.Save(ControlsTitle, new PictureSpec("win_rays", WinPainter.RaysSize, WinPainter.RaysSize,
            "soft white rays behind the win screen's completion picture; tint gold and spin slowly"), WinPainter.PaintRays);
        writer.Save(ControlsTitle, new PictureSpec("confetti_strip", WinPainter.ConfettiStripWidth, WinPainter.ConfettiStripHeight,
            "white paper strip of the win confetti with a shaded fold; tinted per piece"), WinPainter.PaintConfettiStrip);
        writer.Save(ControlsTitle, new PictureSpec("confetti_dot", WinPainter.ConfettiDotSize, WinPainter.ConfettiDotSize,
            "white paper disc of the win confetti; tinted per piece"), WinPainter.PaintConfettiDot);

        // Adding an entry to Icons.All is enough to get another picture. The prefix keeps icon
        // names apart from the controls above, and names in the table must differ from each other
        // or two pictures would share one name.
        foreach (var (name, purpose, paint) in Icons.All)
        {
            writer.Save(IconsTitle, new PictureSpec("icon_" + name, Icons.Size, Icons.Size, purpose), paint);
        }
    }
}
