using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Layout;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.Kit;

public static partial class UiFactory
{
    /// <summary>
    /// The root of a full-screen window: its own canvas and raycaster, so it takes input only
    /// while on top, over the board background cropped to the screen. Returns the root and its view.
    /// </summary>
    public static (RectTransform Root, TView View) FullWindow<TView>(Transform? parent, string name)
        where TView : AbstractWindowView, new()
    {
        var (rect, view) = WindowRoot<TView>(parent, name);
        var backdrop = Stretch("Backdrop", rect);
        backdrop.GameObject.AddComponent<RawImage>();
        backdrop.GameObject.AddComponent<CoverRawImage>().Backdrop = BackdropArt.Board;
        return (rect, view);
    }

    /// <summary>The root of a window over the whole screen with its own canvas and raycaster, and nothing drawn; what lies below shows through.</summary>
    public static (RectTransform Root, TView View) WindowRoot<TView>(Transform? parent, string name)
        where TView : AbstractWindowView, new()
    {
        var root = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        return (rect, root.AddComponent<TView>());
    }

    /// <summary>A <see cref="TextButton"/> whose label shows the text of localization <paramref name="key"/>.</summary>
    public static Button LocalizedTextButton(RectTransform rect, ButtonStyle style, string key, Color labelColor, string? icon = null, float? fontSize = null)
    {
        var button = TextButton(rect, style, string.Empty, labelColor, fontSize, icon);
        var label = rect.GameObject.GetComponentInChildren<UiText>()!;
        var localized = label.GameObject.AddComponent<LocalizedRichTextField>();
        localized.Key = key;
        localized.FontStyle = ProjectFontStyle.DisplayBold;
        return button;
    }
}
