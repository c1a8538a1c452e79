using System.Numerics;
using GlassSort.Engine.Platform;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;

namespace GlassSort.Game.Screens.Common;

/// <summary>
/// Anchors its rectangle to the screen's safe area (clear of notches and system bars) on every
/// side, again whenever the screen changes size; its parent must cover the whole screen.
/// </summary>
public sealed class SafeAreaAnchors : Behaviour
{
    protected override void OnEnable()
    {
        Screen.SizeChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => Screen.SizeChanged -= Apply;

    private void Apply()
    {
        if (Transform is not RectTransform rect || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        var safe = ScreenUtils.SafeArea;
        var screen = new Vector2(Screen.Width, Screen.Height);
        rect.AnchorMin = Vector2.Clamp(safe.Min / screen, Vector2.Zero, Vector2.One);
        rect.AnchorMax = Vector2.Clamp(safe.Max / screen, Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
