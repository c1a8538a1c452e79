using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Popups;

/// <summary>
/// What every popup stands on: a root over the whole screen with its own canvas, raycaster and
/// canvas group carrying the view, a dim that takes the presses meant for the screen below, and a
/// content rectangle; dim and content each have a canvas group for the popup animations.
/// </summary>
public static class PopupFrame
{
    public static (TView View, Image Dim, RectTransform Content) Build<TView>(Transform? parent, string name)
        where TView : AbstractWindowView, new()
    {
        var root = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<TView>();

        var dim = UiFactory.DimOverlay(rect);
        dim.GameObject.AddComponent<CanvasGroup>();
        var content = UiFactory.Stretch("Content", rect);
        content.GameObject.AddComponent<CanvasGroup>();
        return (view, dim, content);
    }
}
