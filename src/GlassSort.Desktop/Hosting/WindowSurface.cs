using System.Numerics;
using GlassSort.Desktop.Automation;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Raylib.Windowing;
using GlassSort.Engine.Rendering;

namespace GlassSort.Desktop.Hosting;

/// <summary>
/// A scripted run in the window: frames at the fixed step as fast as they come, the window's
/// events read every frame (so it stays responsive and can be closed), input only from the script.
/// </summary>
internal sealed class WindowSurface(GameHost host, RaylibWindow window) : IAutomationSurface
{
    public Vector2 ScreenSize => window.Size;

    public IRenderBackend Renderer => window.Renderer;

    public bool CanCapture => true;

    public bool StepFrame()
    {
        window.PollEvents();
        if (window.CloseRequested)
        {
            host.Quit();
            return false;
        }

        host.Step(1f / ScriptRunner.FramesPerSecond);
        return !host.QuitRequested;
    }

    public void Resize(int width, int height)
    {
        // The window is sized in points; on a high-DPI screen each point is several pixels.
        var scale = window.DpiScale;
        window.Resize((int)MathF.Round(width / MathF.Max(scale.X, 1f)), (int)MathF.Round(height / MathF.Max(scale.Y, 1f)));
    }
}
