using System.Numerics;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// The back end of a headless run: checks the call order like every back end and draws nothing.
/// It keeps nothing, so long runs stay flat in memory; it has no picture to capture.
/// </summary>
public sealed class NullRenderBackend(Vector2 screenSize) : IRenderBackend
{
    private readonly RenderPassGuard _guard = new();

    public Vector2 ScreenSize { get; set; } = screenSize;

    public int FrameCount { get; private set; }

    public void BeginFrame(Color clearColor) => _guard.BeginFrame();

    public void EndFrame()
    {
        _guard.EndFrame();
        FrameCount++;
    }

    public void BeginRenderTexture(RenderTexture target, Color clearColor) => _guard.BeginTarget(target);

    public void EndRenderTexture() => _guard.EndTarget();

    public void BeginWorld(in CameraView camera) => _guard.BeginPass(RenderPassKind.World);

    public void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint) => _guard.RequireQuad(RenderPassKind.World, texture);

    public void EndWorld() => _guard.EndPass(RenderPassKind.World);

    public void BeginScreen() => _guard.BeginPass(RenderPassKind.Screen);

    public void SetScissor(Rect? pixels) => _guard.RequirePass(RenderPassKind.Screen);

    public void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint) => _guard.RequireQuad(RenderPassKind.Screen, texture);

    public void EndScreen() => _guard.EndPass(RenderPassKind.Screen);

    public void CaptureFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Log.Error($"[Render] No picture to write to {path}: a headless run draws nothing.");
    }
}
