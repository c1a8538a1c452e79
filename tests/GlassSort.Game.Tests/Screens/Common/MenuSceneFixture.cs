using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.App;
using GlassSort.Game.Scenes.Game;
using GlassSort.Game.Scenes.Menu;
using GlassSort.Game.Scenes.Tutorial;
using GlassSort.Game.Tests.App;
using GlassSort.Game.Ui.WindowsManager;
using Pellor.UserData;

namespace GlassSort.Game.Tests.Screens.Common;

/// <summary>
/// The real menu, game and tutorial scenes over fresh services; the device services record what
/// the screens ask.
/// Scene changes asked for are listed in <see cref="Loads"/>. Dispose it at the end of the test.
/// </summary>
internal sealed class MenuSceneFixture : IDisposable
{
    private readonly ServicesFixture _services = new();

    public MenuSceneFixture()
    {
        Device = new RecordingScreenServices();
        GameScene.Register();
        MenuScene.Register();
        TutorialScene.Register();
        SceneHelper.BeforeLoadScene += Loads.Add;
    }

    public ServicesFixture Services => _services;

    public RecordingScreenServices Device { get; }

    public List<ProjectScenes> Loads { get; } = [];

    public UserProfileManager Profile => ProjectController.UserProfileManager;

    public WindowsManager Windows => (WindowsManager)BaseSceneController.ActualSceneController!.GetUiManager()!;

    /// <summary>Loads the menu scene and runs it until the main menu takes input.</summary>
    public MenuSceneFixture Load()
    {
        SceneManager.LoadScene(MenuScene.Name);
        _services.StepUntil(() => BaseSceneController.ActualSceneController is MenuSceneController { IsAlive: true } && Windows.GetTop() is { IsSubscribed: true }, "the main menu should open");
        Loads.Clear();
        return this;
    }

    public void Step(int frames = 1) => _services.Step(frames);

    /// <summary>Presses the active button named <paramref name="name"/> in the shown windows.</summary>
    public void Press(string name)
    {
        if (!PressIfShown(name))
        {
            throw new Xunit.Sdk.XunitException($"No active button \"{name}\" is on screen.");
        }
    }

    /// <summary>Presses the button when it is still on screen, as a second quick press would; false when it is gone.</summary>
    public bool PressIfShown(string name)
    {
        var button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        button?.OnClick.Invoke();
        return button is not null;
    }

    public void Dispose()
    {
        SceneHelper.BeforeLoadScene -= Loads.Add;
        Device.Dispose();
        _services.Dispose();
    }
}
