namespace GlassSort.Engine.Rendering;

/// <summary>A component that knows where it stands on screen, in pixels from the lower-left corner (UI rectangles).</summary>
public interface IScreenRectSource
{
    Rect GetScreenRect();
}
