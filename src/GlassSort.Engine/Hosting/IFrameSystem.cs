namespace GlassSort.Engine.Hosting;

/// <summary>Hears each stage of every frame (the UI's event system after input, layout before drawing). Main thread.</summary>
public interface IFrameSystem
{
    void OnFrame(FrameStage stage);
}
