/*
 * Loads the tutorial scene in a left-to-right and a right-to-left language and checks which way
 * the window and its pictures face. The language is set and the scene registered before loading.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Tutorial;
using GlassSort.Game.Screens.Tutorial;
using GlassSort.Game.Tests.App;
using Xunit;

namespace GlassSort.Game.Tests.Screens.Tutorial;

public sealed class TutorialWindowTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_window_reads_the_way_the_language_does_and_its_pictures_stay_as_drawn(string language)
    {
        using var services = new ServicesFixture();
        ProjectController.LocalizationController.SetLanguage(language);
        TutorialScene.Register();
        SceneHelper.LoadScene(ProjectScenes.Tutorial);
        services.StepUntil(() => EngineObject.FindObjectOfType<TutorialWindowView>() is { IsActiveAndEnabled: true }, "the tutorial window should open");
        services.Step(2);

        var view = EngineObject.FindObjectOfType<TutorialWindowView>()!;
        var pictures = view.GetComponentsInChildren<Transform>().Where(t => t.GameObject.Name == "Picture").ToList();
        // A negative world scale on X means that the window is mirrored, which only Arabic should
        // cause.
        Assert.Equal(language == "ar", view.Transform.LossyScale.X < 0f);
        Assert.Equal(TutorialWindowView.StepCount, pictures.Count);
        // Inside a mirrored window a picture must be flipped a second time: -1 times -1 gives a
        // positive scale again.
        Assert.All(pictures, picture => Assert.True(picture.LossyScale.X > 0f, "a picture of a move should not be drawn mirrored"));
    }
}
