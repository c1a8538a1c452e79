using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Scenes;
using GlassSort.Game.Core;

namespace GlassSort.Game.App;

/// <summary>The one way the game changes scene; its state is the run's (<see cref="GameSession"/>). Main thread only.</summary>
public static class SceneHelper
{
    /// <summary>Raised just before a scene change, with the scene asked for.</summary>
    public static event Action<ProjectScenes>? BeforeLoadScene
    {
        add => GameSession.Current.BeforeLoadScene += value;
        remove => GameSession.Current.BeforeLoadScene -= value;
    }

    /// <summary>The scene that was active when <see cref="LoadScene"/> was last called.</summary>
    public static ProjectScenes PreviousScene
    {
        get => GameSession.Current.PreviousScene;
        private set => GameSession.Current.PreviousScene = value;
    }

    /// <summary>The scene last asked for; <see cref="ProjectScenes.Gdpr"/> until the first call.</summary>
    public static ProjectScenes CurrentScene
    {
        get => GameSession.Current.CurrentScene;
        private set => GameSession.Current.CurrentScene = value;
    }

    /// <summary>
    /// Unloads the current scene's windows, then asks the engine to replace the scene (applied at
    /// the end of the frame). A scene the engine does not know is logged and the current scene
    /// stays as it is, windows included.
    /// </summary>
    public static void LoadScene(ProjectScenes scene)
    {
        if (!SceneManager.IsRegistered((int)scene))
        {
            Log.Error($"[SceneHelper] No scene has build index {(int)scene} ({scene}); the current scene stays.");
            return;
        }

        PreviousScene = (ProjectScenes)SceneManager.ActiveScene.BuildIndex;
        GameSession.Current.BeforeLoadScene?.Invoke(scene);
        if (BaseSceneController.ActualSceneController is { IsAlive: true } actual)
        {
            actual.OnUnload();
        }

        SceneManager.LoadScene((int)scene);
        CurrentScene = scene;
    }
}
