/*
 * Checks the life of the project's services: a normal start, a start that fails, and the state
 * left after a run ends. ServicesFixture starts the services itself unless told not to, which lets
 * the failure test supply its own controller template. The services sit in static members, so
 * disposing a fixture has to clear them before the next host starts.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Localization;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class ProjectControllerTests
{
    [Fact]
    public void Start_up_publishes_the_services_and_then_reports_ready()
    {
        using var services = new ServicesFixture();

        Assert.NotNull(ProjectController.LocalizationController);
        Assert.NotNull(ProjectController.DataProvider);
        Assert.NotNull(ProjectController.UserProfileManager);
        Assert.True(ProjectController.LevelsManager.LevelsCount > 0, "the shipped balance should be loaded before the start-up reports ready");
        // A real lookup shows that the texts were loaded, beyond the controller merely existing.
        Assert.Equal("Level", ProjectController.LocalizationController.GetValueByKey("common_level"));
    }

    [Fact]
    public void A_service_that_cannot_be_made_stops_the_start_up_with_its_trace_and_the_run_never_reports_ready()
    {
        using var services = new ServicesFixture(startServices: false);
        // The JSON breaks off inside its list, so it cannot be parsed and the localization service
        // cannot be made.
        var damaged = new LocalizationRichFiles(false, [new LocalizationTextRichFile("en", TextResource.FromText("en", "{\"LocalizationList\": ["), false, true, false, null)]);
        var template = new Template(_ =>
        {
            var root = new GameObject(ProjectControllerTemplate.Name);
            root.AddComponent<ProjectController>().Configure(damaged, ProjectControllerTemplate.DefaultTargetFrameRate, enableMultiTouch: false, moduleVersion: "1.0");
            return root;
        });

        ProjectController.Create(template);
        // Thirty frames leave time for a wrong ready report to show itself.
        services.Step(30);

        Assert.False(ProjectController.IsInit, "a start-up that stopped should never report ready");
        // The text " at " comes from the stack trace lines, so a message without its trace would
        // not pass.
        Assert.Contains(services.Errors, e => e.Text.StartsWith("[ProjectController] The start-up stopped", StringComparison.Ordinal) && e.Text.Contains(" at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_started_after_a_finished_run_finds_no_service_no_scene_flow_and_no_listener_of_it()
    {
        KipoAppControllerSingleton earlierApp;
        var heardByEarlierRun = 0;
        // Leaving this block disposes the fixture and ends the first run; the checks after it look
        // at what remains.
        using (var earlier = new ServicesFixture())
        {
            SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
            SceneHelper.LoadScene(ProjectScenes.Menu);
            earlier.Step();
            // The handler is not removed here, so only the end of the run can drop it.
            SceneHelper.BeforeLoadScene += _ => heardByEarlierRun++;
            earlierApp = KipoAppControllerSingleton.Instance;
        }

        // A bare host starts no services, so anything found below would come from the earlier run.
        using var next = new HostFixture();

        object?[] services =
        [
            ProjectController.KipoAppController, ProjectController.LocalizationController, ProjectController.JsonProvider,
            ProjectController.DataProvider, ProjectController.UserProfileManager, ProjectController.KipoUtils,
            ProjectController.ConfigController, ProjectController.AdsManager, ProjectController.RateUs,
            ProjectController.KipoZendesk, ProjectController.LevelsManager, BaseSceneController.ActualSceneController,
            LocalizationController<LocalizationTextRichFile>.Instance,
        ];
        Assert.All(services, Assert.Null);
        Assert.False(ProjectController.IsInit);
        // Gdpr is what both properties hold before a scene is loaded; the earlier run had moved on
        // to Menu.
        Assert.Equal((ProjectScenes.Gdpr, ProjectScenes.Gdpr), (SceneHelper.CurrentScene, SceneHelper.PreviousScene));
        Assert.NotSame(earlierApp, KipoAppControllerSingleton.Instance);

        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        SceneHelper.LoadScene(ProjectScenes.Menu);
        // Loading a scene raises the event again, and a surviving handler would have counted it.
        Assert.Equal(0, heardByEarlierRun);
    }
}
