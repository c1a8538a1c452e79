using GlassSort.Engine.Hosting;

namespace GlassSort.Engine.Touch;

/// <summary>
/// Sends each press of the primary button straight to the touch areas, for hosts that run
/// without a UI event system (which otherwise offers the areas the presses no element takes).
/// </summary>
public sealed class TouchAreaInput : IFrameSystem
{
    public void OnFrame(FrameStage stage)
    {
        if (stage == FrameStage.AfterInput && Input.Input.GetMouseButtonDown(0))
        {
            TouchAreas.Dispatch(Input.Input.MousePosition);
        }
    }
}
