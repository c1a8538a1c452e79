using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Screens.Common;
using GlassSort.Game.Ui.Controls;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Reward;

/// <summary>
/// A popup that offers a rewarded video in one of its visual states: each state shows its own
/// picture and colours the reward button; only the ready state lets the button be pressed.
/// </summary>
public abstract class RewardPopupView : AbstractWindowView
{
    private KipoButton _closeBtn = null!;
    private KipoButton _rewardBtn = null!;
    private Image _rewardBtnImage = null!;
    private Image _rewardBtnShadowImage = null!;
    private UiText _rewardBtnText = null!;
    private UiText _timerText = null!;
    private GameObject _timer = null!;
    private StateInfo[] _statesInfo = [];
    private RewardPopupState _state = RewardPopupState.None;

    public RewardPopupState State => _state;

    public string TimerText => _timerText.Text;

    public bool IsTimerShown => _timer.ActiveSelf;

    public bool IsRewardButtonInteractable => _rewardBtn.Button.Interactable;

    public void Subscribe(Action onClose, Action onReward)
    {
        _closeBtn.Subscribe(onClose);
        _rewardBtn.Subscribe(onReward);
    }

    /// <summary>Shows the countdown in the language's digits, upright when the window is mirrored for a right-to-left language.</summary>
    public void SetTimerText(string text) => ScreenText.Show(_timerText, text);

    /// <summary>Shows <paramref name="state"/>; the state already shown changes nothing.</summary>
    public void SetState(RewardPopupState state)
    {
        if (state == _state)
        {
            return;
        }

        _state = state;
        _rewardBtn.Button.Interactable = state == RewardPopupState.AdReady;
        foreach (var info in _statesInfo)
        {
            if (info.state != state)
            {
                info.image.SetActive(false);
                continue;
            }

            info.image.SetActive(true);
            _rewardBtnShadowImage.GameObject.SetActive(info.enableBtnShadow);
            _rewardBtnImage.Color = info.disabledBtnColor;
            _rewardBtnText.Color = info.textColor;
            _timer.SetActive(info.enableTimerText);
        }
    }

    /// <summary>Sets the parts made by the view's builder.</summary>
    internal void Bind(RewardPopupParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _closeBtn = parts.CloseButton;
        _rewardBtn = parts.RewardButton;
        _rewardBtnImage = parts.RewardButtonImage;
        _rewardBtnShadowImage = parts.RewardButtonShadowImage;
        _rewardBtnText = parts.RewardButtonText;
        _timerText = parts.TimerText;
        _timer = parts.Timer;
        _statesInfo = [.. parts.States];
    }

    protected override void OnUnsubscribe()
    {
        _closeBtn.UnsubscribeAll();
        _rewardBtn.UnsubscribeAll();
    }

    /// <summary>How the popup looks in one state.</summary>
    public sealed class StateInfo
    {
        public RewardPopupState state;

        /// <summary>Tint of the reward button's face.</summary>
        public Color disabledBtnColor = Color.White;

        public bool enableBtnShadow;

        public bool enableTimerText;

        /// <summary>Colour of the reward button's label.</summary>
        public Color textColor = Color.White;

        /// <summary>Shown only in this state.</summary>
        public GameObject image = null!;
    }
}
