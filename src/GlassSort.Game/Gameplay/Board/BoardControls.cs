using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Gameplay.Board;

/// <summary>
/// The buttons around the board: the one under the top bar and the boosters above the banner.
/// The board must stay in the band between them.
/// </summary>
public sealed class BoardControls(Transform top, IReadOnlyList<Transform> bottom)
{
    /// <summary>Air left between the glasses and the buttons, as a share of the screen height; it also clears the stock badges.</summary>
    private const float Gap = 0.03f;

    /// <summary>The screen heights, as fractions from the bottom edge, with a little air, between the boosters' top and the top button's top.</summary>
    public (float Bottom, float Top) FreeBand()
    {
        var height = Math.Max(1f, Screen.Height);
        var boostersTop = bottom.OfType<RectTransform>().Select(rect => rect.GetScreenRect().YMax).DefaultIfEmpty(0f).Max();
        var topLimit = top is RectTransform rect ? rect.GetScreenRect().YMax : height;
        return ((boostersTop / height) + Gap, (topLimit / height) - Gap);
    }
}
