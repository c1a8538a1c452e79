namespace GlassSort.Engine.Input;

/// <summary>Feeds one frame of input (the window, an automation script). Called on the main thread at the start of each frame.</summary>
public interface IInputSource
{
    void ReadInput(InputFeed feed);
}
