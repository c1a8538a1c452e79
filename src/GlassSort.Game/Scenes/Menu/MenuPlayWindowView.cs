/*
 * Builds the menu window in code and passes on presses of its one button. Build creates the view
 * and fills _playBtn, so Subscribe and OnUnsubscribe rely on a view made by it.
 * MenuPlayWindowController supplies the press handler through Subscribe.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Localization.Fonts;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Scenes.Menu;

/// <summary>The game's icon and name over the board background, and one play button.</summary>
public sealed class MenuPlayWindowView : AbstractWindowView
{
    private static readonly Color Ink = new(1f, 1f, 1f, 0.96f);

    private KipoButton _playBtn = null!;

    public static GameObject Build(Transform? parent)
    {
        var (root, view) = UiFactory.FullWindow<MenuPlayWindowView>(parent, "MenuWindow");
        var icon = UiFactory.At("Icon", root, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(220f, 220f));
        UiFactory.Picture(icon, UiArt.Sprite("app_icon_512")).RaycastTarget = false;
        // The title shares the icon's anchor, so both keep their distance when the window's height
        // changes: 170 between centres, less half of each height (110 and 32), leaves a gap of 28.
        UiFactory.LocalizedLabel(UiFactory.At("Title", root, new Vector2(0.5f, 0.62f), new Vector2(0f, -170f), new Vector2(480f, 64f)), "app_name", 48f, Ink, ProjectFontStyle.DisplayHeavy);
        var play = UiFactory.At("Play", root, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(320f, 96f));
        UiFactory.LocalizedTextButton(play, ButtonStyle.Primary, "main_menu_play", Color.White, icon: "play");
        view._playBtn = play.GameObject.AddComponent<KipoButton>();
        return root.GameObject;
    }

    public void Subscribe(Action onPlay) => _playBtn.Subscribe(onPlay);

    protected override void OnUnsubscribe() => _playBtn.UnsubscribeAll();
}
