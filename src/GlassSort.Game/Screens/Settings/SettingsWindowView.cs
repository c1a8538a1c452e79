using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Levels.DevTools;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Kit;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.Settings;

/// <summary>
/// How to play, about and done on a panel under the title. A developer panel is part of the
/// template and stays switched off: it is hidden again every time the window shows.
/// </summary>
public sealed class SettingsWindowView : AbstractWindowView
{
    private KipoButton _howToPlayButton = null!;
    private KipoButton _aboutGameButton = null!;
    private KipoButton _doneButton = null!;
    private GameObject _debugContent = null!;

    /// <summary>The developer panel, for checks that it stays hidden.</summary>
    public GameObject DebugContent => _debugContent;

    public static GameObject Build(Transform? parent, ScreenLayout layout)
    {
        var (root, view) = ScreenFrame.Window<SettingsWindowView>(parent, $"Settings ({layout.Key})", backdrop: true);
        var (header, content) = ScreenFrame.Panes(ScreenFrame.Safe(root), layout);
        ScreenFrame.Header(header, layout, "settings_title", "settings");
        var s = layout.Scale;
        const float rowHeight = 68f;
        const float gap = 16f;
        const float inset = 36f;
        var panel = ScreenFrame.Panel(content, new Vector2(400f, (2f * inset) + (3f * rowHeight) + (2f * gap)) * s, layout);
        view._howToPlayButton = ScreenFrame.Button(ScreenFrame.Row(panel, "HowToPlay", 0, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Blue, "settings_how_to_play", "tap", ScreenFrame.Light);
        view._aboutGameButton = ScreenFrame.Button(ScreenFrame.Row(panel, "About", 1, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Secondary, "settings_about", "info", ScreenFrame.Ink);
        view._doneButton = ScreenFrame.Button(ScreenFrame.Row(panel, "Done", 2, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Primary, "settings_done", "check", ScreenFrame.Light);
        view._debugContent = DeveloperPanelBuilder.Build(content);
        return root.GameObject;
    }

    public void Subscribe(Action onHowToPlay, Action onAbout, Action onDone)
    {
        _howToPlayButton.Subscribe(onHowToPlay);
        _aboutGameButton.Subscribe(onAbout);
        _doneButton.Subscribe(onDone);
    }

    protected override void ShowLogic(Action? onComplete)
    {
        base.ShowLogic(onComplete);
        _debugContent.SetActive(false);
    }

    protected override void OnUnsubscribe()
    {
        _howToPlayButton.UnsubscribeAll();
        _aboutGameButton.UnsubscribeAll();
        _doneButton.UnsubscribeAll();
    }
}
