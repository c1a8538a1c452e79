using System.Collections;
using System.Globalization;
using GlassSort.Engine.Routines;
using GlassSort.Game.App;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Ui.Navigation;
using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Screens.Reward;

/// <summary>
/// The rewarded-video popup of an empty booster. Polls the ads manager once a second: while the
/// player has not asked, it offers the video; after a tap it waits up to seven polls for a video
/// to be ready and starts it the moment one is; without internet it says so and starts the wait
/// again when the connection is back. It closes itself when the video closes, raising
/// <see cref="AdCompleted"/> first when the video was watched to the end.
/// </summary>
/// <remarks>Main thread only; the poll runs on the view's object in game time.</remarks>
public sealed class NoAdsPopupController : AbstractWindowController<NoAdsPopupView>, IOpen<NoAdsPopupSettings>
{
    public const string Id = "no_ads";

    private const int _WaitForRewardDuration = 7;

    private static readonly WaitForSeconds _UpdateStateDelay = new(1f);

    private readonly AdsManager _ads;
    private Coroutine? _updateStateCoroutine;
    private bool _isSubscribedOnAds;
    private int _waitForRewardRemainingDuration;
    private bool _isRewardBtnClicked;
    private bool _rewardCompleted;
    private NoAdsPopupSettings? _settings;
    private bool _closing;

    public NoAdsPopupController()
        : this(ProjectController.AdsManager)
    {
    }

    internal NoAdsPopupController(AdsManager ads) => _ads = ads ?? throw new ArgumentNullException(nameof(ads));

    /// <summary>A video started from the popup closed after it was watched to the end.</summary>
    public static event Action? AdCompleted;

    /// <summary>The popup closed itself; after <see cref="AdCompleted"/> when both happen.</summary>
    public static event Action? PopupClosed;

    public override string ScreenId => Id;

    private bool IsSubscribedOnAds
    {
        get => _isSubscribedOnAds;
        set
        {
            if (_isSubscribedOnAds == value)
            {
                return;
            }

            _isSubscribedOnAds = value;
            if (value)
            {
                _ads.RewardedStateChanged += OnRewardedStateChanged;
            }
            else
            {
                _ads.RewardedStateChanged -= OnRewardedStateChanged;
            }
        }
    }

    public void Open(NoAdsPopupSettings value) => _settings = value ?? throw new ArgumentNullException(nameof(value));

    public void ResetWaitForRewardDuration() => _waitForRewardRemainingDuration = _WaitForRewardDuration;

    protected override void OnSubscribe()
    {
        _closing = false;
        _isRewardBtnClicked = false;
        _view?.Subscribe(OnCloseButtonClicked, OnRewardButtonClicked);
        if (_view is not null)
        {
            _updateStateCoroutine = _view.StartCoroutine(Poll());
        }
    }

    protected override void OnUnsubscribe() => StopPoll();

    // Closed from outside (the back key, the scene's end): the booster still hears that the popup is gone.
    protected override void OnHide(bool playAnimation, Action? onComplete)
    {
        if (!_closing)
        {
            _closing = true;
            StopPoll();
            IsSubscribedOnAds = false;
            PopupClosed?.Invoke();
        }

        base.OnHide(playAnimation, onComplete);
    }

    private IEnumerator Poll()
    {
        ResetWaitForRewardDuration();
        while (true)
        {
            UpdateState();
            yield return _UpdateStateDelay;
        }
    }

    private void UpdateState()
    {
        if (IsSubscribedOnAds)
        {
            return;
        }

        if (!AdsManager.IsInternetAvailable)
        {
            ResetWaitForRewardDuration();
            _view?.SetState(RewardPopupState.NoInternet);
            return;
        }

        if (!_isRewardBtnClicked)
        {
            ResetWaitForRewardDuration();
            _view?.SetState(RewardPopupState.AdReady);
            return;
        }

        if (_ads.IsRewardedReady(RewardId))
        {
            ResetWaitForRewardDuration();
            StartVideo();
            return;
        }

        _view?.SetState(RewardPopupState.AdWait);
        _waitForRewardRemainingDuration--;
        _view?.SetTimerText((Math.Max(_waitForRewardRemainingDuration, 0) + 1).ToString(CultureInfo.InvariantCulture));
        if (_waitForRewardRemainingDuration <= 0)
        {
            _isRewardBtnClicked = false;
        }
    }

    private void OnRewardButtonClicked()
    {
        _isRewardBtnClicked = true;
        if (!IsSubscribedOnAds && _ads.IsRewardedReady(RewardId))
        {
            StartVideo();
        }
    }

    // Subscribed before the show: the manager reports showing from inside the call.
    private void StartVideo()
    {
        IsSubscribedOnAds = true;
        if (!_ads.ShowRewardedVideo(RewardId))
        {
            IsSubscribedOnAds = false;
        }
    }

    private void OnCloseButtonClicked()
    {
        StopPoll();
        ClosePopup();
    }

    private void OnRewardedStateChanged(AdState state)
    {
        if (state == AdState.completed)
        {
            _rewardCompleted = true;
        }
        else if (state == AdState.closed)
        {
            IsSubscribedOnAds = false;
            if (_rewardCompleted)
            {
                _rewardCompleted = false;
                AdCompleted?.Invoke();
            }

            ClosePopup();
        }
    }

    // A second close while the first is on its way (a tap during the hide) would pop the window below.
    private void ClosePopup()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        _manager?.Back(null);
        PopupClosed?.Invoke();
    }

    private void StopPoll()
    {
        if (_updateStateCoroutine is { } poll && _view is not null)
        {
            _view.StopCoroutine(poll);
        }

        _updateStateCoroutine = null;
    }

    private string RewardId => _settings?.RewardId ?? AdsPlacements.RewardUndo;
}
