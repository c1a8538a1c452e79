using System.Collections;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tweening;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Screens.Reward;
using GlassSort.Game.Ui.WindowsManager;
using Pellor.UserData;

namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>
/// A booster button: shows its stock and runs its action while the stock lasts. An empty stock
/// offers a rewarded video that refills it: shown at once when one is ready, otherwise through
/// the reward popup, which waits for one (or for the internet) and tells the booster how it ended.
/// </summary>
/// <remarks>Main thread only.</remarks>
public abstract class Boost : Behaviour
{
    private const float _CheckStateDelay = 1f;
    private const float RefusedShakeDuration = 0.4f;
    private const float RefusedShakeReach = 9f;

    private BoostUiElements _uiElements = null!;
    private bool _canClick = true;
    private HintState _hintState;
    private Coroutine? _updateStateCoroutine;
    private int? _boostCountForLevel;
    private UserSettings? _userSettings;
    private AdsManager? _adsManager;
    private IWindowsManager? _windowsManager;
    private bool _rewardCompleted;
    private bool _listensToRewarded;
    private bool _listensToPopup;
    private bool _popupRewardEarned;
    private bool _awake;
    private Tween? _refusedTween;

    /// <summary>Raised by every assignment of the state.</summary>
    public event Action<HintState>? StateChanged;

    /// <summary>Set by the installer after a use: whether the click animation plays.</summary>
    public bool PlayAnimation { get; set; }

    /// <summary>The button a tap (or its key) presses.</summary>
    public Button Button => _uiElements.Button;

    /// <summary>Whether the booster may be used now; the button shows <see cref="HintState.no_click"/> while it may not.</summary>
    public bool CanClick
    {
        get => _canClick;
        set
        {
            _canClick = value;
            if (_awake)
            {
                UpdateState();
            }
        }
    }

    public HintState State
    {
        get => _hintState;
        private set
        {
            _hintState = value;
            StateChanged?.Invoke(value);
        }
    }

    /// <summary>Extra action after a refill.</summary>
    public Action? OnRewardCompleted { get; set; }

    /// <summary>The click action the installer gave.</summary>
    public Action? OnClickAction { get; private set; }

    /// <summary>The stock.</summary>
    public abstract int Count { get; set; }

    /// <summary>The stock given per level and per watched video: the remote value of <see cref="BoostCountKey"/>, read once.</summary>
    /// <remarks>A run without start-up services (a scene opened alone) has no configuration and takes the default.</remarks>
    public int BoostCountForLevel => _boostCountForLevel ??=
        ProjectController.ConfigController?.GetConfigValue(BoostCountKey, BoostCountDefaultValue) ?? BoostCountDefaultValue;

    public virtual string? AdsRewardPlacements => null;

    public virtual string BoostCountKey => "undo_default_count";

    public virtual int BoostCountDefaultValue => 3;

    protected BoostUiElements UiElements => _uiElements;

    // Read on first use: the installer may set stocks before this button has woken.
    protected UserSettings UserSettings => _userSettings ??= ProjectController.UserProfileManager.UserSettings;

    private AdsManager AdsManager => _adsManager ??= ProjectController.AdsManager;

    /// <summary>
    /// Replaces every listener of the button by one that runs <paramref name="onClick"/> through
    /// <see cref="OnClick"/>; <paramref name="windowsManager"/> opens the reward popup (none: the
    /// video is offered only when one is ready).
    /// </summary>
    public virtual void Subscribe(Action onClick, IWindowsManager? windowsManager)
    {
        OnClickAction = onClick ?? throw new ArgumentNullException(nameof(onClick));
        _windowsManager = windowsManager;
        _uiElements.Button.OnClick.RemoveAllListeners();
        _uiElements.Button.OnClick.AddListener(() => OnClick(OnClickAction));
    }

    public void UnSubscribe() => _uiElements.Button.OnClick.RemoveAllListeners();

    /// <summary>Gives the per-level stock.</summary>
    public void ResetBoostCount() => Count = BoostCountForLevel;

    /// <summary>Works the state out from the stock, the internet and <see cref="CanClick"/>.</summary>
    public void UpdateState()
    {
        ListenToRewarded(false);
        if (Count <= 0)
        {
            State = HintState.ad;
            if (Application.InternetReachability == NetworkReachability.NotReachable)
            {
                _updateStateCoroutine ??= StartCoroutine(PollState());
                State = HintState.no_wifi;
            }
        }
        else
        {
            StopPoll();
            State = HintState.has;
        }

        if (!CanClick)
        {
            State = HintState.no_click;
        }
    }

    /// <summary>A press: the action while the stock lasts, else the rewarded video, directly or through the reward popup.</summary>
    public void OnClick(Action? onComplete)
    {
        if (!CanClick)
        {
            State = HintState.no_click;
            PlayRefused();
            return;
        }

        if (Count > 0)
        {
            State = HintState.has;
            ClickAnimation(onComplete);
            return;
        }

        if (State == HintState.ad)
        {
            UpdateState();
            ShowReward();
        }

        // No video at once: the reward popup says why and offers one.
        if (State is HintState.no_wifi or HintState.no_fill)
        {
            OpenRewardPopup();
        }
    }

    /// <summary>
    /// Shows the rewarded video when there is internet and one is ready; otherwise the button
    /// says why (no internet, or no video) and keeps polling.
    /// </summary>
    public void ShowReward()
    {
        var placement = AdsRewardPlacements;
        if (placement is not null && AdsManager.IsInternetAvailable && AdsManager.IsRewardedReady(placement))
        {
            StopPoll();
            ListenToRewarded(true);
            if (AdsManager.ShowRewardedVideo(placement))
            {
                return;
            }

            // Refused at the last moment: the popup waits for the next one.
            ListenToRewarded(false);
        }

        _updateStateCoroutine ??= StartCoroutine(PollState());
        State = AdsManager.IsInternetAvailable ? HintState.no_fill : HintState.no_wifi;
    }

    /// <summary>Shakes the icon from side to side: the press was taken but nothing could be done.</summary>
    public void PlayRefused()
    {
        _refusedTween?.Kill(complete: true);
        _refusedTween = _uiElements.IconImage.Transform.ShakePosition(RefusedShakeDuration, new System.Numerics.Vector3(RefusedShakeReach, 0f, 0f), vibrato: 5)
            .SetLink(_uiElements.IconImage.GameObject);
    }

    /// <summary>Shows <paramref name="state"/>: the video or no-internet symbol, or the stock label, and the colours.</summary>
    public void SetVisualState(HintState state)
    {
        SetCountContainerColor(false);
        var reward = state == HintState.ad;
        var noInternet = state == HintState.no_wifi;
        _uiElements.RewardImage.GameObject.SetActive(reward);
        _uiElements.NoInternetImage.GameObject.SetActive(noInternet);
        _uiElements.CountText.GameObject.SetActive(!reward && !noInternet);
        _uiElements.CountBadge?.SetActive(!reward && !noInternet);
        if (state is HintState.no_wifi or HintState.no_click)
        {
            SetCountContainerColor(true);
        }
    }

    public void SetCountContainerColor(bool noInternet)
    {
        var color = noInternet ? _uiElements.NoInternetColor : _uiElements.NormalColor;
        _uiElements.ContainerImage.Color = color;
        _uiElements.IconImage.Color = color;
    }

    /// <summary>Sets the button's parts; called by the scene builder before the object wakes.</summary>
    internal void Bind(BoostUiElements uiElements) => _uiElements = uiElements ?? throw new ArgumentNullException(nameof(uiElements));

    /// <summary>Runs <paramref name="onComplete"/>, the booster's action; an action that did nothing is answered with the refusal shake.</summary>
    protected virtual void ClickAnimation(Action? onComplete)
    {
        onComplete?.Invoke();
        if (!PlayAnimation)
        {
            PlayRefused();
        }
    }

    /// <summary>Shows a new stock in the label and works the state out again.</summary>
    protected void ShowCount(int value)
    {
        _uiElements.CountText.Text = CountText(value);
        if (_awake)
        {
            UpdateState();
        }
    }

    // Digits as every other text of the language writes them.
    private static string CountText(int value) => DisplayText.Number(value, ProjectController.LocalizationController);

    protected override void Awake()
    {
        _awake = true;
        _uiElements.CountText.Text = CountText(Count);
        UpdateState();
        SetVisualState(State);
    }

    protected override void OnEnable()
    {
        UserSettings.BoostValueChanged += OnBoostValueChanged;
        StateChanged += SetVisualState;
    }

    protected override void OnDisable()
    {
        UserSettings.BoostValueChanged -= OnBoostValueChanged;
        StateChanged -= SetVisualState;
        ListenToRewarded(false);
        ListenToPopup(false);
        _updateStateCoroutine = null;
    }

    private void OnBoostValueChanged(int value) => UpdateState();

    private void OpenRewardPopup()
    {
        if (_windowsManager is null || AdsRewardPlacements is not { } placement)
        {
            return;
        }

        StopPoll();
        ListenToPopup(true);
        GameplayController.IsInputLocked = true;
        _windowsManager.Open<NoAdsPopupController, NoAdsPopupSettings>(new NoAdsPopupSettings(placement), true);
    }

    private void OnRewardedStateChanged(AdState state)
    {
        if (state == AdState.completed)
        {
            _rewardCompleted = true;
        }
        else if (state == AdState.closed)
        {
            if (_rewardCompleted)
            {
                OnRewardCompletedRun();
            }
            else
            {
                State = HintState.has;
                UpdateState();
            }
        }
    }

    /// <summary>The refill: the per-level stock, then the booster's own extra (add glass adds its glass).</summary>
    private void OnRewardCompletedRun()
    {
        Count = BoostCountForLevel;
        OnRewardCompleted?.Invoke();
        _rewardCompleted = false;
        UpdateState();
    }

    // Held until the popup has gone: the refill's own action (the extra glass) needs the board unlocked.
    private void OnPopupAdCompleted() => _popupRewardEarned = true;

    private void OnPopupClosed()
    {
        var earned = _popupRewardEarned;
        ListenToPopup(false);
        GameplayController.IsInputLocked = false;
        if (earned)
        {
            OnRewardCompletedRun();
        }

        UpdateState();
        if (Count > 0)
        {
            State = HintState.has;
        }
    }

    private void ListenToRewarded(bool listen)
    {
        if (listen == _listensToRewarded)
        {
            return;
        }

        _listensToRewarded = listen;
        if (listen)
        {
            AdsManager.RewardedStateChanged += OnRewardedStateChanged;
        }
        else
        {
            AdsManager.RewardedStateChanged -= OnRewardedStateChanged;
        }
    }

    private void ListenToPopup(bool listen)
    {
        if (listen == _listensToPopup)
        {
            return;
        }

        _listensToPopup = listen;
        if (listen)
        {
            NoAdsPopupController.AdCompleted += OnPopupAdCompleted;
            NoAdsPopupController.PopupClosed += OnPopupClosed;
        }
        else
        {
            NoAdsPopupController.AdCompleted -= OnPopupAdCompleted;
            NoAdsPopupController.PopupClosed -= OnPopupClosed;
            _popupRewardEarned = false;
        }
    }

    private void StopPoll()
    {
        if (_updateStateCoroutine is { } poll)
        {
            StopCoroutine(poll);
            _updateStateCoroutine = null;
        }
    }

    private IEnumerator PollState()
    {
        while (true)
        {
            yield return new WaitForSeconds(_CheckStateDelay);
            UpdateState();
        }
    }
}
