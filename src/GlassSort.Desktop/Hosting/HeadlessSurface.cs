/*
 * Advances the host by one fixed step per call, so game time follows the number of calls and not
 * the clock, while a null renderer holds the screen size.
 */
using System.Numerics;
using GlassSort.Desktop.Automation;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Rendering;

namespace GlassSort.Desktop.Hosting;

/// <summary>A run without a window: frames at the fixed step, drawn into nothing.</summary>
internal sealed class HeadlessSurface(GameHost host, Vector2 screenSize, Action<Vector2> screenChanged) : IAutomationSurface
{
    private readonly NullRenderBackend _renderer = new(screenSize);

    public Vector2 ScreenSize => _renderer.ScreenSize;

    public IRenderBackend Renderer => _renderer;

    public bool CanCapture => false;

    public bool StepFrame()
    {
        // The step runs before the check, so a quit requested during it already returns false.
        host.Step(1f / ScriptRunner.FramesPerSecond);
        return !host.QuitRequested;
    }

    public void Resize(int width, int height)
    {
        // Stored before the callback, which then finds the new size in ScreenSize.
        _renderer.ScreenSize = new Vector2(width, height);
        screenChanged(_renderer.ScreenSize);
    }
}
