using System.Numerics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Desktop.Automation;

/// <summary>What a script runs on: the window or a headless screen.</summary>
internal interface IAutomationSurface
{
    /// <summary>The drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    IRenderBackend Renderer { get; }

    /// <summary>False headless: there is no picture to save.</summary>
    bool CanCapture { get; }

    /// <summary>Runs one frame at the fixed step; false once the window was closed or the game quit.</summary>
    bool StepFrame();

    /// <summary>Asks for a new drawing size in pixels; it applies by the next frame.</summary>
    void Resize(int width, int height);
}
