/*
 * Runs SceneHelper against scenes registered with SceneManager and checks what it reports around a
 * load. Builders that add to a list show which scenes were built, and a local listener on
 * BeforeLoadScene shows which were announced. LoadScene updates the helper's state, while stepped
 * frames let the load play out. One test follows three loads in a row, the other asks for a scene
 * that was not registered.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Game.App;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class SceneHelperTests
{
    [Fact]
    public void Loading_a_scene_records_the_one_it_leaves_even_when_it_is_the_same_and_tells_listeners_first()
    {
        using var host = new HostFixture();
        var built = new List<string>();
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => built.Add("Menu"));
        SceneManager.Register((int)ProjectScenes.Game, "Game", _ => built.Add("Game"));
        var announced = new List<ProjectScenes>();
        void Announce(ProjectScenes scene) => announced.Add(scene);
        SceneHelper.BeforeLoadScene += Announce;
        try
        {
            SceneHelper.LoadScene(ProjectScenes.Menu);
            host.AdvanceFrames(1);
            SceneHelper.LoadScene(ProjectScenes.Game);
            // No frame has run since the Game load was requested, so both properties must already
            // have moved on inside the LoadScene call.
            Assert.Equal(ProjectScenes.Menu, SceneHelper.PreviousScene);
            Assert.Equal(ProjectScenes.Game, SceneHelper.CurrentScene);
            host.AdvanceFrames(1);
            // Game is loaded on top of itself: PreviousScene becomes Game too, and the scene is
            // announced and built a second time.
            SceneHelper.LoadScene(ProjectScenes.Game);
            host.AdvanceFrames(1);

            Assert.Equal(ProjectScenes.Game, SceneHelper.PreviousScene);
            Assert.Equal([ProjectScenes.Menu, ProjectScenes.Game, ProjectScenes.Game], announced);
            Assert.Equal(["Menu", "Game", "Game"], built);
        }
        finally
        {
            // The event is static, so a listener left behind would also be called by loads in
            // later tests.
            SceneHelper.BeforeLoadScene -= Announce;
        }
    }

    [Fact]
    public void The_current_scene_is_the_first_one_until_a_load_and_an_unknown_scene_leaves_everything_in_place()
    {
        using var services = new ServicesFixture();
        Assert.Equal(ProjectScenes.Gdpr, SceneHelper.CurrentScene);
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        SceneHelper.LoadScene(ProjectScenes.Menu);
        services.Step();
        var announced = 0;
        void Announce(ProjectScenes scene) => announced++;
        SceneHelper.BeforeLoadScene += Announce;
        try
        {
            // The cast makes a value no scene was registered under, so the request must log an
            // error and leave the active scene, CurrentScene and the listener untouched.
            SceneHelper.LoadScene((ProjectScenes)42);
            services.Step();
        }
        finally
        {
            SceneHelper.BeforeLoadScene -= Announce;
        }

        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(ProjectScenes.Menu, SceneHelper.CurrentScene);
        Assert.Equal(0, announced);
        Assert.Contains(services.Errors, e => e.Text.Contains("build index 42", StringComparison.Ordinal));
    }
}
