namespace GlassSort.Game.Localization.RightToLeft;

public static class ArabicTextHelper
{
    // Anchors 0..8 run upper-left, upper-centre, upper-right, middle-left ... lower-right.
    private static readonly int[] MirroredAnchors = [2, 1, 0, 5, 4, 3, 8, 7, 6];

    /// <summary>Mirrors a basic text anchor left to right; values outside 0..8 are returned unchanged.</summary>
    public static int InvertHorizontalTextAnchor(int anchor) =>
        anchor is >= 0 and < 9 ? MirroredAnchors[anchor] : anchor;
}
