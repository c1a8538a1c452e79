using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;
using static GlassSort.Game.Ui.Kit.UiFactory;

namespace GlassSort.Game.Screens.GameWindow;

/// <summary>
/// The bar over the board: back to the menu on the leading side, the level number in the middle
/// and settings on the trailing side. Only its buttons take presses; the board below takes the rest.
/// </summary>
public sealed class GameWindowView : AbstractWindowView
{
    /// <summary>Distance of the bar's buttons from the screen's top and side edges.</summary>
    public const float Margin = 28f;

    /// <summary>Side of the bar's round buttons.</summary>
    public const float ButtonSize = 84f;

    private KipoButton _backBtn = null!;
    private KipoButton _settingsBtn = null!;
    private UiText _levelText = null!;

    public static GameObject Build(Transform? parent, ScreenLayout layout)
    {
        var (root, view) = ScreenFrame.Window<GameWindowView>(parent, $"GameWindow ({layout.Key})", backdrop: false);
        var safe = ScreenFrame.Safe(root);
        var s = layout.Scale;
        var size = ButtonSize * s;
        var y = -(Margin * s) - (size / 2f);
        view._backBtn = ScreenFrame.RoundButton(At("Back", safe, new Vector2(0f, 1f), new Vector2((Margin * s) + (size / 2f), y), new Vector2(size)), "home");
        view._settingsBtn = ScreenFrame.RoundButton(At("Settings", safe, Vector2.One, new Vector2(-(Margin * s) - (size / 2f), y), new Vector2(size)), "settings");
        var pill = At("Level", safe, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(220f, 72f) * s);
        view._levelText = Pill(pill, string.Empty, 32f * s, ScreenFrame.Light);
        ScreenFrame.FitToBox(view._levelText, 32f * s);
        return root.GameObject;
    }

    public void SetLevelText(string text) => ScreenText.Show(_levelText, text);

    public void Subscribe(Action onBack, Action onSettings)
    {
        _backBtn.Subscribe(onBack);
        _settingsBtn.Subscribe(onSettings);
    }

    /// <summary>Takes the bar off the screen, as at the win; the window stays on the stack.</summary>
    public void Hide() => GameObject.SetActive(false);

    protected override void OnUnsubscribe()
    {
        _backBtn.UnsubscribeAll();
        _settingsBtn.UnsubscribeAll();
    }
}
