using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Timing;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Bootstrap;
using Xunit;

namespace GlassSort.Game.Tests.App;

public sealed class BootstrapSceneTests
{
    [Theory]
    // Services ready before the scene starts: the splash still stays its full second.
    [InlineData(0f, 1.0f)]
    // Services that take three seconds: the menu follows at once, with no second added.
    [InlineData(3f, 3.0f)]
    public void The_splash_stays_at_least_a_second_and_no_longer_than_the_services_need(float servicesSeconds, float leavesAt)
    {
        using var services = new ServicesFixture();
        SceneManager.Register((int)ProjectScenes.Menu, "Menu", _ => { });
        // A project controller that never starts: the test says when the services are ready.
        var idle = new Template(_ =>
        {
            var root = new GameObject("Idle ProjectController");
            root.AddComponent<ProjectController>().Enabled = false;
            return root;
        });
        SceneManager.Register((int)ProjectScenes.Bootstrap, "Bootstrap", _ => BootstrapScene.Build(idle));
        ProjectController.IsInit = servicesSeconds == 0f;

        var leftAt = float.NaN;
        void Leaving(ProjectScenes scene) => leftAt = Time.TimeSinceLevelLoad;
        SceneHelper.BeforeLoadScene += Leaving;
        try
        {
            SceneManager.LoadScene((int)ProjectScenes.Bootstrap);
            services.Step();
            for (var frame = 0; frame < 400 && float.IsNaN(leftAt); frame++)
            {
                ProjectController.IsInit |= Time.TimeSinceLevelLoad >= servicesSeconds;
                services.Step();
            }
        }
        finally
        {
            SceneHelper.BeforeLoadScene -= Leaving;
        }

        Assert.Equal(ProjectScenes.Menu, SceneHelper.CurrentScene);
        Assert.InRange(leftAt, leavesAt, leavesAt + (3f * HostFixture.DefaultDelta));
    }
}
