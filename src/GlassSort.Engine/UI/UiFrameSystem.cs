using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.UI;

/// <summary>
/// The UI's part of every frame: right after input, canvases fit the screen and run pending
/// layouts, then the event system routes the pointer; after LateUpdate, canvases update again so
/// the frame is drawn as laid out. Layout (and the size-changed notifications it raises) thus
/// never runs while the frame is drawn. Registered with the running host by the first canvas or
/// event system enabled in it, which must not happen inside another frame system's callback.
/// </summary>
internal sealed class UiFrameSystem : IFrameSystem
{
    private static State S => EngineContext.Current.UiFrameState;

    private static readonly UiFrameSystem Instance = new();

    public static void EnsureRegistered()
    {
        if (GameHost.Current is { } host && host != S.Host)
        {
            host.AddSystem(Instance);
            S.Host = host;
        }
    }

    public void OnFrame(FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.AfterInput:
                Canvas.ForceUpdateCanvases();
                EventSystem.Current?.Process();
                break;
            case FrameStage.AfterLateUpdate:
                Canvas.ForceUpdateCanvases();
                break;
        }
    }

    /// <summary>What this facade keeps for one run; lives in the run's <see cref="EngineContext"/>.</summary>
    internal sealed class State
    {
        public GameHost? Host;
    }
}
