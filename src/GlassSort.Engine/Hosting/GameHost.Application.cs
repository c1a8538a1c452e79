using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.Hosting;

public sealed partial class GameHost
{
    /// <summary>Tells every enabled behaviour the application was paused (sent to the background) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        foreach (var behaviour in EngineWorld.CollectLiveBehaviours())
        {
            EngineWorld.Invoke(behaviour, b => b.InvokeOnApplicationPause(paused));
        }
    }

    /// <summary>Tells every enabled behaviour the window gained or lost focus.</summary>
    public void SetFocused(bool focused)
    {
        foreach (var behaviour in EngineWorld.CollectLiveBehaviours())
        {
            EngineWorld.Invoke(behaviour, b => b.InvokeOnApplicationFocus(focused));
        }
    }

    /// <summary>Sends OnApplicationQuit to every enabled behaviour, raises <see cref="Quitting"/> and asks the loop to end. Only the first call counts.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        foreach (var behaviour in EngineWorld.CollectLiveBehaviours())
        {
            EngineWorld.Invoke(behaviour, static b => b.InvokeOnApplicationQuit());
        }

        try
        {
            Quitting?.Invoke();
        }
        catch (Exception exception)
        {
            Diagnostics.Log.Exception(exception);
        }
    }
}
