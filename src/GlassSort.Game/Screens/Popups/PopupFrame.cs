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
        var (rect, view) = UiFactory.WindowRoot<TView>(parent, name);
        rect.GameObject.AddComponent<CanvasGroup>();

        var dim = UiFactory.DimOverlay(rect);
        dim.GameObject.AddComponent<CanvasGroup>();
        var content = UiFactory.Stretch("Content", rect);
        content.GameObject.AddComponent<CanvasGroup>();
        return (view, dim, content);
    }
}
