/*
 * Starts the project over a store file that holds plain text instead of a database, then reads the
 * notice through NoticeTexts once while it shows and once after its time has run out.
 */
using GlassSort.Engine.Preferences;
using GlassSort.Game.App;
using GlassSort.Game.Screens.Notices;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.Screens.Notices;

/// <summary>A save file found damaged at start-up is set aside, and the player hears why their progress starts afresh.</summary>
public sealed class DamagedSaveNoticeTests
{
    [Fact]
    public void A_damaged_save_file_set_aside_at_start_up_is_told_to_the_player_once()
    {
        // Start-up is held back here because the damaged store must be in PlayerPrefs before the
        // project controller is created.
        using var services = new ServicesFixture(startServices: false);
        var path = services.Storage.File("damaged.sqlite");
        File.WriteAllText(path, "not a database");
        using var damaged = new SqlitePreferenceStore(path);
        PlayerPrefs.Store = damaged;

        ProjectController.Create(ProjectControllerTemplate.Default);
        services.StepUntil(() => ProjectController.IsInit, "the project controller should finish its start-up");
        services.Step();

        Assert.Equal(["Your saved progress could not be read, so the game starts again from the beginning. The old file was kept."], NoticeTexts.Shown());
        // Half a second past ShowSeconds puts the second look after the notice's end.
        services.StepSeconds(SaveProblemNotice.ShowSeconds + 0.5f);
        Assert.Empty(NoticeTexts.Shown());
    }
}
