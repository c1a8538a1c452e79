/*
 * Paints interface controls at fixed pixel positions on a canvas that the caller supplies. Each
 * picture's size constants belong with its paint method, and where there are slice borders they
 * must clear the rounded corners, so change these numbers together. Both button shapes only work
 * out a face rectangle and hand it to PaintRaised. Every control is built from the bottom layer
 * up, which makes the order of the draw calls part of the result.
 */
using GlassSort.ArtTool.Rendering;
using SkiaSharp;

namespace GlassSort.ArtTool.Ui;

/// <summary>Raised buttons, popup panel, overlay, toggles, pills and the count badge.</summary>
public static class ControlPainter
{
    public static readonly ButtonStyle Green = new(Tones.Hex("#6BE38A"), Tones.Hex("#2DB35A"), Tones.Hex("#1C8444"));
    public static readonly ButtonStyle Blue = new(Tones.Hex("#6BB8FF"), Tones.Hex("#3478F0"), Tones.Hex("#2350B8"));
    public static readonly ButtonStyle Light = new(Tones.Hex("#FFFFFF"), Tones.Hex("#E4EAF5"), Tones.Hex("#AEB9D0"));
    public static readonly ButtonStyle Violet = new(Tones.Hex("#8C8CFF"), Tones.Hex("#5B55E6"), Tones.Hex("#3B33B0"));

    public const int ButtonWidth = 192;
    public const int ButtonHeight = 160;
    private const float ButtonRadius = 44;
    private const float LipDepth = 12;

    /// <summary>
    /// The face's corners end at x 52 and y 50, inside the 56 px borders. The bottom needs 70
    /// because the face's lower corners begin at y 90 (160 - 70) and the lip and shadow lie below
    /// them. Smaller borders would stretch the curves.
    /// </summary>
    public static readonly NineSlice ButtonBorders = new(56, 56, 56, 70);

    public const int RoundButtonSize = 176;
    /// <summary>
    /// Leaves room for the side margins and the lip: 176 - 16 - 12 = 148.
    /// </summary>
    private const float RoundFaceDiameter = RoundButtonSize - 16 - LipDepth;
    private const float RoundFaceTop = 2;

    /// <summary>How far above the picture's centre the face's centre lies; icons go there.</summary>
    public const float RoundFaceRise = RoundButtonSize / 2f - (RoundFaceTop + RoundFaceDiameter / 2);

    public static void PaintButton(SKCanvas canvas, ButtonStyle style)
    {
        // The face ends at y 134; the lip then reaches 146 and the shadow 150, leaving 10 px for
        // the blur to fade out.
        PaintRaised(canvas, new SKRect(8, 6, ButtonWidth - 8, ButtonHeight - 14 - LipDepth), ButtonRadius, style);
    }

    public static void PaintRoundButton(SKCanvas canvas, ButtonStyle style)
    {
        // Centres the face horizontally: (176 - 148) / 2 = 14.
        const float left = (RoundButtonSize - RoundFaceDiameter) / 2;
        var face = new SKRect(left, RoundFaceTop, left + RoundFaceDiameter, RoundFaceTop + RoundFaceDiameter);
        PaintRaised(canvas, face, RoundFaceDiameter / 2, style);
    }

    /// <summary>A face over a darker lip that shows below it, on a soft contact shadow.</summary>
    private static void PaintRaised(SKCanvas canvas, SKRect face, float radius, ButtonStyle style)
    {
        // SKRect is a struct, so each assignment makes a copy and the offset does not move the
        // face.
        var lip = face;
        lip.Offset(0, LipDepth);
        var shadow = lip;
        shadow.Offset(0, 4);

        using (var shadowPaint = Paints.Soft(Tones.Fade(Tones.Hex("#0A0F30"), 0.35f), 3))
        {
            canvas.DrawRoundRect(shadow, radius, radius, shadowPaint);
        }

        using (var lipPaint = Paints.Fill(style.Lip))
        {
            canvas.DrawRoundRect(lip, radius, radius, lipPaint);
        }

        using (var facePaint = Paints.Fill(Paints.Vertical(face.Top, face.Bottom, [style.FaceTop, style.FaceBottom])))
        {
            canvas.DrawRoundRect(face, radius, radius, facePaint);
        }

        // Glossy upper band and a thin light edge along the top.
        var band = new SKRect(face.Left + 10, face.Top + 6, face.Right - 10, face.Top + Math.Min(42, face.Height * 0.42f));
        using (var gloss = Paints.Fill(Paints.Vertical(band.Top, band.Bottom, [Tones.Fade(SKColors.White, 0.34f), Tones.Fade(SKColors.White, 0.04f)])))
        using (var faceClip = Shapes.RoundRect(face, radius))
        {
            canvas.Save();
            // Shrinks the clip about the face's centre by 8 px at each side and 6 px at top and
            // bottom; a 176 x 128 face gives a 160 x 116 clip. On the round button this trims the
            // wide gloss band to the circle.
            faceClip.Transform(SKMatrix.CreateScale((face.Width - 16) / face.Width, (face.Height - 12) / face.Height, face.MidX, face.MidY));
            canvas.ClipPath(faceClip, antialias: true);
            // Half the band's height is the largest radius that fits: 18 on the button, whose band
            // is 36 px tall.
            var bandRadius = Math.Min(radius - 8, band.Height / 2);
            canvas.DrawRoundRect(band, bandRadius, bandRadius, gloss);
            canvas.Restore();
        }

        using var edge = Paints.Stroke(Tones.Fade(SKColors.White, 0.3f), 2);
        var inner = face;
        // Half of the 2 px stroke, so the line stays wholly on the face; the radius shrinks by the
        // same amount to keep the corners concentric.
        inner.Inflate(-1, -1);
        canvas.DrawRoundRect(inner, radius - 1, radius - 1, edge);
    }

    public const int PanelSize = 288;
    private const float PanelMargin = 32;
    private const float PanelRadius = 48;
    /// <summary>
    /// Margin plus radius is 80, so 88 px keeps the panel's rounded corners out of the stretched
    /// part.
    /// </summary>
    public static readonly NineSlice PanelBorders = NineSlice.Uniform(88);

    public static void PaintPanel(SKCanvas canvas)
    {
        var rect = new SKRect(PanelMargin, PanelMargin, PanelSize - PanelMargin, PanelSize - PanelMargin);
        var shadowRect = rect;
        shadowRect.Offset(0, 10);
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#0A0F30"), 0.45f), 14))
        {
            canvas.DrawRoundRect(shadowRect, PanelRadius, PanelRadius, shadow);
        }

        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, [Tones.Hex("#FFFFFF"), Tones.Hex("#EEF2FA")])))
        {
            canvas.DrawRoundRect(rect, PanelRadius, PanelRadius, fill);
        }

        using var edge = Paints.Stroke(Tones.Fade(Tones.Hex("#C9D3E8"), 0.9f), 2);
        // Changes rect itself, so this must stay after the fill, which needs the full size.
        rect.Inflate(-1, -1);
        canvas.DrawRoundRect(rect, PanelRadius - 1, PanelRadius - 1, edge);
    }

    public const int FocusRingSize = 128;
    /// <summary>
    /// Leaves only 8 px in the middle to stretch, where a circle of radius 54 is almost straight.
    /// </summary>
    public static readonly NineSlice FocusRingBorders = NineSlice.Uniform(60);

    /// <summary>
    /// The keyboard focus ring, white for tinting: a bright band with a thin dark edge outside and
    /// in, so it reads on the violet buttons and on the light panels alike.
    /// </summary>
    public static void PaintFocusRing(SKCanvas canvas)
    {
        const float centre = FocusRingSize / 2f;
        // Both strokes share radius 54. The dark one covers 48 to 60 and the white one 50.5 to
        // 57.5, so 2.5 px of dark shows on either side. Drawn in the other order, the dark stroke
        // would cover the band.
        using (var edge = Paints.Stroke(Tones.Fade(Tones.Hex("#0B1030"), 0.45f), 12))
        {
            canvas.DrawCircle(centre, centre, 54, edge);
        }

        using var band = Paints.Stroke(SKColors.White, 7);
        canvas.DrawCircle(centre, centre, 54, band);
    }

    public const int OverlaySize = 16;

    public static void PaintOverlay(SKCanvas canvas)
    {
        // Clear overwrites the pixels instead of blending, so the result is one flat translucent
        // colour at any size.
        canvas.Clear(Tones.Fade(Tones.Hex("#050818"), 0.62f));
    }

    public const int ToggleWidth = 224;
    public const int ToggleHeight = 128;

    public static void PaintToggle(SKCanvas canvas, bool on)
    {
        var track = new SKRect(16, 24, ToggleWidth - 16, ToggleHeight - 24);
        var radius = track.Height / 2;
        SKColor[] trackColours = on ? [Tones.Hex("#2DB35A"), Tones.Hex("#5FDC83")] : [Tones.Hex("#9AA5BC"), Tones.Hex("#C3CBDB")];
        using (var trackPaint = Paints.Fill(Paints.Vertical(track.Top, track.Bottom, trackColours)))
        {
            canvas.DrawRoundRect(track, radius, radius, trackPaint);
        }

        // Inner shadow along the top edge of the track.
        canvas.Save();
        // Confines the blurred stroke to the track; without the clip it would also darken the area
        // around it.
        using (var clip = Shapes.RoundRect(track, radius))
        {
            canvas.ClipPath(clip, antialias: true);
        }

        using (var inset = Paints.Stroke(Tones.Fade(Tones.Hex("#0A0F30"), 0.25f), 8))
        {
            inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            var shifted = track;
            // Moving the stroke down 3 px brings more of it inside at the top and pushes most of
            // it out at the bottom, so the shade seems to fall from above.
            shifted.Offset(0, 3);
            canvas.DrawRoundRect(shifted, radius, radius, inset);
        }

        // Lifts the clip before the knob and its shadow are drawn.
        canvas.Restore();

        // The knob shares its centre with the track's round end: x 168 when on, 56 when off. Its
        // radius is 33 against the track's 40, which leaves an even 7 px rim.
        var knob = new SKPoint(on ? track.Right - radius : track.Left + radius, track.MidY);
        var knobRadius = radius - 7;
        using (var knobShadow = Paints.Soft(Tones.Fade(Tones.Hex("#0A0F30"), 0.35f), 4))
        {
            canvas.DrawCircle(knob.X, knob.Y + 4, knobRadius, knobShadow);
        }

        using var knobPaint = Paints.Fill(Paints.Vertical(knob.Y - knobRadius, knob.Y + knobRadius, [Tones.Hex("#FFFFFF"), Tones.Hex("#DCE3F0")]));
        canvas.DrawCircle(knob, knobRadius, knobPaint);
    }

    public const int PillWidth = 224;
    public const int PillHeight = 96;
    /// <summary>
    /// The round ends finish at x 48, exactly at the side borders. Top and bottom leave 8 px of
    /// height to stretch.
    /// </summary>
    public static readonly NineSlice PillBorders = new(48, 44, 48, 44);

    public static void PaintPill(SKCanvas canvas)
    {
        var rect = new SKRect(8, 8, PillWidth - 8, PillHeight - 8);
        var radius = rect.Height / 2;
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, [Tones.Fade(Tones.Hex("#0B1030"), 0.55f), Tones.Fade(Tones.Hex("#0B1030"), 0.4f)])))
        {
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }

        using var edge = Paints.Stroke(Tones.Fade(SKColors.White, 0.28f), 2.5f);
        rect.Inflate(-1.25f, -1.25f);
        // The radius stays 40 although half the inset height is 38.75; Skia scales it down to fit,
        // so the ends stay round.
        canvas.DrawRoundRect(rect, radius, radius, edge);
    }

    /// <summary>The bright bar inside a pill for progress; same size and borders as the pill.</summary>
    public static void PaintPillFill(SKCanvas canvas)
    {
        // Sits 6 px inside the pill on each side. Its ends finish at 14 + 34 = 48, so the pill's
        // borders fit it too.
        var rect = new SKRect(14, 14, PillWidth - 14, PillHeight - 14);
        var radius = rect.Height / 2;
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, [Tones.Hex("#8CF0A8"), Tones.Hex("#2DB35A")])))
        {
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }

        // Ends well inside the 48 px side borders at 34.4 px from the left, so the highlight's
        // round tips are not stretched.
        var shine = new SKRect(rect.Left + radius * 0.6f, rect.Top + 5, rect.Right - radius * 0.6f, rect.Top + 17);
        using var gloss = Paints.Fill(Tones.Fade(SKColors.White, 0.4f));
        canvas.DrawRoundRect(shine, 6, 6, gloss);
    }

    public const int BadgeSize = 72;

    /// <summary>Red counter bubble with a white ring (booster stock, unread messages).</summary>
    public static void PaintCountBadge(SKCanvas canvas)
    {
        var centre = new SKPoint(BadgeSize / 2f, BadgeSize / 2f);
        using (var shadow = Paints.Soft(Tones.Fade(Tones.Hex("#0A0F30"), 0.35f), 3))
        {
            canvas.DrawCircle(centre.X, centre.Y + 3, 30, shadow);
        }

        using (var ring = Paints.Fill(SKColors.White))
        {
            canvas.DrawCircle(centre, 30, ring);
        }

        using var fill = Paints.Fill(Paints.Vertical(centre.Y - 25, centre.Y + 25, [Tones.Hex("#FF6B6B"), Tones.Hex("#E02F4B")]));
        // Radius 25 over the white disc of 30 leaves a 5 px ring.
        canvas.DrawCircle(centre, 25, fill);
    }
}
