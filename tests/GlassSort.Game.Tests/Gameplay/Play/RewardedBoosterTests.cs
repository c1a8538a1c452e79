/*
 * Tests what a press on a booster does when its stock is empty and a rewarded video can fill it.
 * RewardedGame wraps the game scene: Ready and Online set the conditions for the press, and
 * Rewarded sends the ad states in the order given. A reward needs a completed video that has also
 * closed. An undo video then only fills the stock, while an add-glass video also places a glass
 * straight away.
 */
using GlassSort.Game.Gameplay;
using GlassSort.Game.Gameplay.Boosters;
using GlassSort.Game.Monetisation.Ads;
using GlassSort.Game.Screens.AddGlass;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Play;

public sealed class RewardedBoosterTests
{
    /// <summary>
    /// The empty third glass leaves room for a move. The tests can share this array because Level
    /// copies the ids into new lists.
    /// </summary>
    private static readonly int[][] Board = [[0, 1, 0, 1], [1, 0, 1, 0], []];

    [Fact]
    public void A_watched_add_glass_video_on_an_empty_stock_refills_it_and_adds_the_glass_at_once()
    {
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 3, 0, Board)) { Ready = true };
        var addGlass = ads.Game.Installer.AddGlassBooster;

        addGlass.OnClick(addGlass.OnClickAction);
        ads.Rewarded(AdState.showing, AdState.shown, AdState.completed, AdState.closed);

        Assert.Equal(1, ads.Shows);
        // With a video ready the press goes straight to it, without the popup in between.
        Assert.Null(ads.Popup);
        Assert.Equal(4, ads.Game.Zones.Count);
        // The refill gives the per-level stock and the glass it adds takes one of it.
        Assert.Equal(addGlass.BoostCountForLevel - 1, addGlass.Count);
        Assert.False(GameplayController.IsInputLocked, "the board is playable with its new glass");
    }

    [Fact]
    public void The_status_bar_hides_while_the_video_is_up_and_comes_back_when_it_closes()
    {
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board)) { Ready = true };
        var undo = ads.Game.Installer.UndoBooster;
        var utils = Game.App.ProjectController.KipoUtils;

        undo.OnClick(undo.OnClickAction);
        // No ad state has been sent yet, so the press itself must have hidden the bar.
        Assert.False(utils.IsStatusBarShowLastInvoke, "a full-screen ad covers the status bar");
        ads.Rewarded(AdState.shown, AdState.completed, AdState.closed);

        Assert.True(utils.IsStatusBarShowLastInvoke);
    }

    [Fact]
    public void A_watched_undo_video_only_refills_the_stock()
    {
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board)) { Ready = true };
        // A move is made first so that there is something to take back; the unchanged contents
        // then show that the reward did not undo it.
        ads.Game.Move(0, 2);
        var contents = ads.Game.Contents;
        var undo = ads.Game.Installer.UndoBooster;

        undo.OnClick(undo.OnClickAction);
        ads.Rewarded(AdState.showing, AdState.completed, AdState.closed);

        Assert.Equal(undo.BoostCountForLevel, undo.Count);
        Assert.Equal(HintState.has, undo.State);
        Assert.Equal(contents, ads.Game.Contents);
    }

    /// <summary>
    /// The first row closes without completing and the second completes without closing, so each
    /// lacks one half of what a reward needs.
    /// </summary>
    [Theory]
    [InlineData(new[] { AdState.showing, AdState.shown, AdState.clicked, AdState.closed })]
    // A completion only counts once the video has closed.
    [InlineData(new[] { AdState.showing, AdState.completed })]
    public void A_video_that_did_not_close_after_completing_leaves_the_stock_empty(AdState[] states)
    {
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board)) { Ready = true };
        var undo = ads.Game.Installer.UndoBooster;

        undo.OnClick(undo.OnClickAction);
        ads.Rewarded(states);

        Assert.Equal(0, undo.Count);
        // The button goes on offering the video, so the player can try again.
        Assert.Equal(HintState.ad, undo.State);
        Assert.False(GameplayController.IsInputLocked);
    }

    [Fact]
    public void Without_internet_a_press_shows_no_internet_on_the_button_and_opens_the_popup_in_its_no_internet_state()
    {
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 0, 0, Board)) { Ready = true };
        var undo = ads.Game.Installer.UndoBooster;
        // The connection drops after the board is built while Ready stays true, so the missing
        // internet alone keeps the video from showing.
        ads.Online = false;

        undo.OnClick(undo.OnClickAction);
        ads.Game.Step(5);

        Assert.Equal(HintState.no_wifi, undo.State);
        Assert.Equal(Game.Screens.Reward.RewardPopupState.NoInternet, ads.OpenPopup.State);
        Assert.Equal(0, ads.Shows);
    }

    [Fact]
    public void Add_glass_through_the_popup_adds_the_glass_once_the_popup_has_gone()
    {
        // Ready is left unset, so the press finds no video and leads to the popup instead of an
        // ad.
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 3, 0, Board));
        var addGlass = ads.Game.Installer.AddGlassBooster;
        addGlass.OnClick(addGlass.OnClickAction);
        ads.Game.Step(30);
        // The order matters: watch is pressed while no video is ready, then one becomes ready and
        // Poll follows before the ad states are sent.
        ads.PressWatch();
        ads.Ready = true;
        ads.Poll();

        ads.Rewarded(AdState.showing, AdState.completed, AdState.closed);

        Assert.Null(ads.Popup);
        Assert.Equal(4, ads.Game.Zones.Count);
        Assert.False(GameplayController.IsInputLocked);
    }

    [Fact]
    public void The_no_moves_popup_offers_the_extra_glass_through_the_video_when_the_stock_is_empty()
    {
        // The third glass has room, but its top 3 matches neither full glass, so no useful move is
        // left. The undo stock of 2 plays no part.
        using var ads = new RewardedGame(GameSceneFixture.Level(4, 2, 0, [[0, 1, 0, 1], [1, 0, 1, 0], [2, 2, 3]])) { Ready = true };
        ads.Game.Controller.OnHintButtonClicked();
        ads.Game.Step(30);
        var view = Engine.SceneGraph.EngineObject.FindObjectOfType<AddGlassWindowView>(includeInactive: true)!;
        var button = view.Transform.Find("Content/Panel/AddGlass")!.GameObject.GetComponent<Engine.UI.Button>()!;
        Assert.True(button.Interactable, "an empty stock still offers the glass, for a video");

        button.OnClick.Invoke();
        ads.Game.Step(30);
        ads.Rewarded(AdState.showing, AdState.completed, AdState.closed);

        // One video must give exactly one glass, taking the board from three to four.
        Assert.Equal(1, ads.Shows);
        Assert.Equal(4, ads.Game.Zones.Count);
        Assert.False(GameplayController.IsInputLocked);
    }
}
