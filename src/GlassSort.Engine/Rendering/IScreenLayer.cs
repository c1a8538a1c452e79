namespace GlassSort.Engine.Rendering;

/// <summary>
/// Something drawn over the world in screen pixels every frame (a canvas). Layers are drawn
/// after every camera, lowest <see cref="SortingOrder"/> first; main thread only.
/// </summary>
public interface IScreenLayer
{
    int SortingOrder { get; }

    /// <summary>Called inside a screen pass (BeginScreen … EndScreen) of the frame.</summary>
    void DrawScreen(IRenderBackend backend);
}
