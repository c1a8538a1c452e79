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
/// How to play, about and done on a panel under the title. A developer run adds a quiet row that
/// opens the developer panel over the window; the panel is hidden again every time the window shows.
/// </summary>
public sealed class SettingsWindowView : AbstractWindowView
{
    private KipoButton _howToPlayButton = null!;
    private KipoButton _aboutGameButton = null!;
    private KipoButton _doneButton = null!;
    private KipoButton? _developerButton;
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
        var rows = DeveloperMode.IsOn ? 4 : 3;
        var panel = ScreenFrame.Panel(content, new Vector2(400f, (2f * inset) + (rows * rowHeight) + ((rows - 1) * gap)) * s, layout);
        view._howToPlayButton = ScreenFrame.Button(ScreenFrame.Row(panel, "HowToPlay", 0, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Blue, "settings_how_to_play", "tap", ScreenFrame.Light);
        view._aboutGameButton = ScreenFrame.Button(ScreenFrame.Row(panel, "About", 1, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Secondary, "settings_about", "info", ScreenFrame.Ink);
        view._doneButton = ScreenFrame.Button(ScreenFrame.Row(panel, "Done", 2, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Primary, "settings_done", "check", ScreenFrame.Light);
        if (DeveloperMode.IsOn)
        {
            view._developerButton = ScreenFrame.Button(ScreenFrame.Row(panel, "Developer", 3, inset * s, rowHeight * s, gap * s, inset * s), ButtonStyle.Secondary, "settings_developer", "settings", ScreenFrame.SoftInk);
        }

        view._debugContent = DeveloperPanelBuilder.Build(root);
        return root.GameObject;
    }

    public void Subscribe(Action onHowToPlay, Action onAbout, Action onDone)
    {
        _howToPlayButton.Subscribe(onHowToPlay);
        _aboutGameButton.Subscribe(onAbout);
        _doneButton.Subscribe(onDone);
        _developerButton?.Subscribe(OpenDeveloperPanel);
    }

    /// <summary>Closes the developer panel if it is open; tells whether it was.</summary>
    public bool CloseDeveloperPanel()
    {
        if (!_debugContent.ActiveSelf)
        {
            return false;
        }

        _debugContent.SetActive(false);
        return true;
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
        _developerButton?.UnsubscribeAll();
    }

    /// <summary>
    /// The panel's tools read left to right in every language, so it takes the window's own scale,
    /// which undoes the window's mirroring under it.
    /// </summary>
    private void OpenDeveloperPanel()
    {
        _debugContent.Transform.LocalScale = Transform.LocalScale;
        _debugContent.SetActive(true);
    }
}
