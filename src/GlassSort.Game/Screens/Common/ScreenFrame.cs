using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Text;
using GlassSort.Engine.UI;
using GlassSort.Game.Localization;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.Common;

/// <summary>
/// The frames the game's screens are built in and the controls they share. Texts are localization
/// keys, shown in the language's font and shrunk to fit their box when a translation runs long.
/// </summary>
public static class ScreenFrame
{
    public static readonly Color Ink = new(0.20f, 0.18f, 0.36f, 1f);
    public static readonly Color SoftInk = new(0.36f, 0.35f, 0.50f, 1f);
    public static readonly Color Light = Color.White;
    public static readonly Color HeaderShade = new(0.86f, 0.88f, 1f, 1f);

    /// <summary>Smallest share of its designed size a label may shrink to before it wraps or overflows.</summary>
    private const float MinFontShare = 0.55f;

    /// <summary>
    /// A full-screen window root with its own canvas and raycaster (input only while it is on
    /// top); without a canvas group a hidden window is inactive. With <paramref name="backdrop"/>
    /// the board background covers the screen behind it.
    /// </summary>
    public static (RectTransform Root, TView View) Window<TView>(Transform? parent, string name, bool backdrop)
        where TView : AbstractWindowView, new() =>
        backdrop ? FullWindow<TView>(parent, name) : WindowRoot<TView>(parent, name);

    /// <summary>A layer over the whole window kept inside the screen's safe area (notches, system bars).</summary>
    public static RectTransform Safe(RectTransform root)
    {
        var safe = Stretch("Safe", root);
        safe.GameObject.AddComponent<SafeAreaAnchors>();
        return safe;
    }

    /// <summary>A one-line localized text that shrinks to fit its box.</summary>
    public static UiText Text(RectTransform rect, string key, float size, Color color, ProjectFontStyle style = ProjectFontStyle.DisplayBold, TextAlignmentOptions alignment = TextAlignmentOptions.Center)
    {
        var label = LocalizedLabel(rect, key, size, color, style);
        label.Alignment = alignment;
        FitToBox(label, size);
        return label;
    }

    /// <summary>Lets a label shrink down to <see cref="MinFontShare"/> of <paramref name="size"/> to stay in its box.</summary>
    public static void FitToBox(UiText label, float size)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.EnableAutoSizing = true;
        label.FontSizeMax = size;
        label.FontSizeMin = size * MinFontShare;
    }

    /// <summary>A sliced button with an optional icon and the text of <paramref name="key"/>, sized by the rectangle's height.</summary>
    public static KipoButton Button(RectTransform rect, ButtonStyle style, string key, string? icon, Color ink)
    {
        ArgumentNullException.ThrowIfNull(rect);
        LocalizedTextButton(rect, style, key, ink, icon);
        var label = rect.Find("Content/Label")!.GameObject.GetComponent<UiText>()!;
        FitToBox(label, label.FontSize);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>A round icon button: light icon on the violet face, or dark on the light one.</summary>
    public static KipoButton RoundButton(RectTransform rect, string icon, bool light = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        IconButton(rect, icon, light ? Ink : Light, light);
        return rect.GameObject.AddComponent<KipoButton>();
    }

    /// <summary>
    /// The frosted popup panel of <paramref name="size"/> in the content area of <see cref="Panes"/>:
    /// in portrait at its top, under the header; in landscape centred beside the header.
    /// </summary>
    public static RectTransform Panel(RectTransform area, Vector2 size, ScreenLayout layout)
    {
        var anchor = layout.Landscape ? new Vector2(0.5f, 0.5f) : new Vector2(0.5f, 1f);
        var panel = At("Panel", area, anchor, Vector2.Zero, size, anchor);
        UiFactory.Panel(panel);
        return panel;
    }

    /// <summary>
    /// Portrait: a header band above the content. Landscape: the header on the leading side and
    /// the content beside it. Returns both areas.
    /// </summary>
    public static (RectTransform Header, RectTransform Content) Panes(RectTransform area, ScreenLayout layout)
    {
        if (layout.Landscape)
        {
            return (
                Rect("Header", area, Vector2.Zero, new Vector2(0.42f, 1f), Vector2.Zero, Vector2.Zero),
                Rect("Content", area, new Vector2(0.42f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero));
        }

        return (
            Rect("Header", area, new Vector2(0f, 0.66f), new Vector2(1f, 0.98f), Vector2.Zero, Vector2.Zero),
            Rect("Content", area, new Vector2(0f, 0.03f), new Vector2(1f, 0.66f), Vector2.Zero, Vector2.Zero));
    }

    /// <summary>A round badge with <paramref name="icon"/> over the screen's title, centred in the header.</summary>
    public static UiText Header(RectTransform header, ScreenLayout layout, string titleKey, string icon)
    {
        var s = layout.Scale;
        RoundIcon(At("Badge", header, new Vector2(0.5f, 0.5f), new Vector2(0f, 44f * s), new Vector2(96f * s)), icon, Light).RaycastTarget = false;
        return Text(At("Title", header, new Vector2(0.5f, 0.5f), new Vector2(0f, -38f * s), new Vector2(400f * s, 60f * s)), titleKey, 44f * s, Light);
    }

    /// <summary>A row of a panel, <paramref name="index"/> rows down from its top inner edge.</summary>
    public static RectTransform Row(RectTransform panel, string name, int index, float top, float height, float gap, float inset) =>
        TopStrip(name, panel, top + (index * (height + gap)), height, inset, inset);
}
