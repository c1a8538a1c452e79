using GlassSort.Engine.UI;

namespace GlassSort.Game.Localization.RightToLeft;

public static class ArabicTextHelper
{
    // Anchors 0..8 run upper-left, upper-centre, upper-right, middle-left ... lower-right.
    private static readonly TextAnchor[] MirroredAnchors =
    [
        TextAnchor.UpperRight, TextAnchor.UpperCenter, TextAnchor.UpperLeft,
        TextAnchor.MiddleRight, TextAnchor.MiddleCenter, TextAnchor.MiddleLeft,
        TextAnchor.LowerRight, TextAnchor.LowerCenter, TextAnchor.LowerLeft,
    ];

    /// <summary>Mirrors a basic text anchor left to right; values outside 0..8 are returned unchanged.</summary>
    public static TextAnchor InvertHorizontalTextAnchor(TextAnchor anchor) =>
        anchor is >= TextAnchor.UpperLeft and <= TextAnchor.LowerRight ? MirroredAnchors[(int)anchor] : anchor;
}
