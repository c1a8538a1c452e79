using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Tests.Localization;

internal static class UiTextFixture
{
    /// <summary>A text element in a rectangle of the given size (left-aligned, 20-unit font).</summary>
    public static UiText Text(float width, float height = 40f)
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>("Text").Transform;
        rect.SizeDelta = new Vector2(width, height);
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = 20f;
        return text;
    }
}
