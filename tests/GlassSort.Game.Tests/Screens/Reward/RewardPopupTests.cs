/*
 * Takes the rewarded-video popup through its states: offer, wait, no internet, video and close.
 * Most tests begin with OpenedOnEmptyUndo, which presses the undo booster with no stock left, and
 * then drive a RewardedGame by setting Ready or Online, pressing a button and calling Poll. A
 * changed switch is seen at the next poll, so it has to be set before that call. The results are
 * read from the popup's state and timer, the number of shows, the undo stock and the input lock on
 * the board.
 */
using GlassSort.Game.Gameplay;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Screens.Reward;
using GlassSort.Game.Tests.Gameplay.Play;
using Xunit;

namespace GlassSort.Game.Tests.Screens.Reward;

public sealed class RewardPopupTests
{
    /// <summary>
    /// Two full mixed glasses and an empty one, in levels whose glasses hold four.
    /// </summary>
    private static readonly int[][] Board = [[0, 1, 0, 1], [1, 0, 1, 0], []];

    [Fact]
    public void Without_a_click_the_popup_offers_the_video_even_while_none_is_ready()
    {
        using var ads = OpenedOnEmptyUndo();

        // Nine polls outlast the seven steps of a countdown, so one that started without a click
        // would be noticed.
        for (var poll = 0; poll < 9; poll++)
        {
            Assert.Equal(RewardPopupState.AdReady, ads.OpenPopup.State);
            Assert.True(ads.OpenPopup.IsRewardButtonInteractable, "the ready state lets the player ask");
            Assert.False(ads.OpenPopup.IsTimerShown);
            ads.Poll();
        }

        Assert.True(GameplayController.IsInputLocked, "the board waits under the popup");
    }

    [Fact]
    public void A_click_while_none_is_ready_counts_down_and_a_video_ready_at_the_fourth_poll_starts_without_a_second_click()
    {
        using var ads = OpenedOnEmptyUndo();

        ads.PressWatch();
        var timers = new List<string>();
        // The first poll after the click shows 7 and each later one takes off one, so three polls
        // end at 5 and the video becomes ready for the fourth.
        for (var poll = 1; poll <= 3; poll++)
        {
            ads.Poll();
            Assert.Equal(RewardPopupState.AdWait, ads.OpenPopup.State);
            Assert.False(ads.OpenPopup.IsRewardButtonInteractable, "the button waits with the player");
            timers.Add(ads.OpenPopup.TimerText);
        }

        ads.Ready = true;
        ads.Poll();

        Assert.Equal(["7", "6", "5"], timers);
        Assert.Equal(1, ads.Shows);
    }

    /// <summary>
    /// Both cases expect a seven, the first number of the countdown, but Arabic and Persian use
    /// different code points for that digit.
    /// </summary>
    [Theory]
    [InlineData("ar", "\u0667")]
    [InlineData("fa", "\u06F7")]
    public void The_countdown_is_written_in_the_digits_of_a_right_to_left_language(string language, string first)
    {
        using var ads = OpenedOnEmptyUndo(language);

        ads.PressWatch();
        ads.Poll();

        Assert.Equal(first, ads.OpenPopup.TimerText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_the_popup_only_fades_in_at_its_full_size_and_with_full_motion_it_grows(bool reduced)
    {
        // Opened by hand, because OpenedOnEmptyUndo steps 30 frames and would pass the first
        // moments of the opening, which are measured here. The motion setting must also be in
        // place before the booster is pressed.
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board));
        Game.Core.ReducedMotion.Enabled = reduced;
        try
        {
            var undo = ads.Game.Installer.UndoBooster;
            undo.OnClick(undo.OnClickAction);
            ads.Game.Services.StepUntil(() => ads.Popup is not null, "the reward popup should open");
            var content = ads.OpenPopup.GetComponentsInChildren<GlassSort.Engine.UI.CanvasGroup>().Single(g => g.GameObject.Name == "Content");
            ads.Game.Step(2);

            // Two frames in, content that grows is not yet at scale 1, while content that only
            // fades has been there from the start.
            Assert.Equal(reduced, content.Transform.LocalScale.X == 1f);
            // Just past FadeSeconds the reduced fade has reached full alpha; the full-motion
            // opening takes longer and is still short of 1.
            ads.Game.StepSeconds(Game.Core.ReducedMotion.FadeSeconds + 0.02f);
            Assert.Equal(reduced, content.Alpha == 1f);
        }
        finally
        {
            // The setting is static, so it would carry over into later tests if a failed assertion
            // skipped this.
            Game.Core.ReducedMotion.Enabled = false;
        }
    }

    [Fact]
    public void Seven_polls_without_a_video_count_down_to_one_and_then_the_click_is_forgotten()
    {
        using var ads = OpenedOnEmptyUndo();

        ads.PressWatch();
        var timers = new List<string>();
        for (var poll = 1; poll <= 7; poll++)
        {
            ads.Poll();
            timers.Add(ads.OpenPopup.TimerText);
        }

        // The eighth poll ends the wait and returns the popup to its offer. The video that becomes
        // ready afterwards must not start by itself, which is why Shows stays at 0.
        ads.Poll();
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1"], timers);
        Assert.Equal(RewardPopupState.AdReady, ads.OpenPopup.State);

        ads.Ready = true;
        ads.Poll();
        Assert.Equal(0, ads.Shows);
    }

    [Fact]
    public void Losing_the_connection_during_the_wait_shows_no_internet_and_the_countdown_starts_again_with_the_click_kept()
    {
        using var ads = OpenedOnEmptyUndo();
        ads.PressWatch();
        ads.Poll();
        ads.Poll();

        // Two polls have brought the timer to 6. After the break it reads 7 again, so the count
        // restarts, and the state is AdWait without another press, so the click was kept.
        ads.Online = false;
        ads.Poll();
        Assert.Equal(RewardPopupState.NoInternet, ads.OpenPopup.State);
        Assert.False(ads.OpenPopup.IsRewardButtonInteractable);

        ads.Online = true;
        ads.Poll();
        Assert.Equal(RewardPopupState.AdWait, ads.OpenPopup.State);
        Assert.Equal("7", ads.OpenPopup.TimerText);
    }

    [Fact]
    public void The_close_button_gives_the_board_back_with_the_stock_unchanged()
    {
        using var ads = OpenedOnEmptyUndo();

        ads.PressClose();
        // Gives the popup time to finish closing before it is looked for.
        ads.Game.Step(30);

        Assert.Null(ads.Popup);
        Assert.False(GameplayController.IsInputLocked, "no state may leave the board locked once the popup has gone");
        Assert.Equal(0, ads.Game.Installer.UndoBooster.Count);
    }

    [Fact]
    public void The_back_key_path_closes_the_popup_and_the_booster_still_hears_it()
    {
        using var ads = OpenedOnEmptyUndo();

        // This closes the popup through the windows manager and not through its own button, so the
        // booster has to learn of the closing another way to release the board.
        EngineObjectWindows().Back(null);
        ads.Game.Step(30);

        Assert.Null(ads.Popup);
        Assert.False(GameplayController.IsInputLocked, "the popup closed from outside still unlocks the board");
    }

    [Fact]
    public void A_video_started_from_the_popup_and_watched_to_the_end_closes_it_and_refills_once()
    {
        using var ads = OpenedOnEmptyUndo();
        ads.Ready = true;
        ads.PressWatch();
        ads.Poll();

        // The states arrive in the order of a video watched to its end. The completed state earns
        // the reward: the stock goes from 0 to 3, and the test below leaves that state out and
        // gets nothing.
        ads.Rewarded(AdState.showing, AdState.shown, AdState.completed, AdState.closed);

        Assert.Equal(1, ads.Shows);
        Assert.Null(ads.Popup);
        Assert.Equal(3, ads.Game.Installer.UndoBooster.Count);
        Assert.Equal(HintState.has, ads.Game.Installer.UndoBooster.State);
        Assert.False(GameplayController.IsInputLocked);
    }

    [Fact]
    public void Going_offline_in_the_middle_of_the_video_closes_it_without_a_reward()
    {
        using var ads = OpenedOnEmptyUndo();
        ads.Ready = true;
        ads.PressWatch();

        // The network reports the video's end without its completion.
        ads.Online = false;
        ads.Rewarded(AdState.showing, AdState.closed);

        Assert.Null(ads.Popup);
        Assert.Equal(0, ads.Game.Installer.UndoBooster.Count);
        Assert.False(GameplayController.IsInputLocked);
    }

    // The undo stock is empty and no video is ready: the press opens the popup.
    private static RewardedGame OpenedOnEmptyUndo(string? language = null)
    {
        var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board), language);
        var undo = ads.Game.Installer.UndoBooster;
        undo.OnClick(undo.OnClickAction);
        ads.Game.Step(30);
        _ = ads.OpenPopup;
        return ads;
    }

    private static GlassSort.Game.Ui.WindowsManager.WindowsManager EngineObjectWindows() =>
        GlassSort.Engine.SceneGraph.EngineObject.FindObjectOfType<GlassSort.Game.Ui.WindowsManager.WindowsManager>()!;
}
