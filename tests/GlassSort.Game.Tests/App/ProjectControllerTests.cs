using GlassSort.Game.App;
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
        Assert.Equal("Level", ProjectController.LocalizationController.GetValueByKey("common_level"));
    }
}
