using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Benchmarks.UI;

/// <summary>A back end that only counts quads, so a frame's cost is the scene's own.</summary>
internal sealed class NullRenderBackend(Vector2 screenSize) : IRenderBackend
{
    public Vector2 ScreenSize { get; } = screenSize;

    public int Quads { get; private set; }

    public void BeginFrame(Color clearColor) => Quads = 0;

    public void EndFrame()
    {
    }

    public void BeginRenderTexture(RenderTexture target, Color clearColor)
    {
    }

    public void EndRenderTexture()
    {
    }

    public void BeginWorld(in CameraView camera)
    {
    }

    public void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint) => Quads++;

    public void EndWorld()
    {
    }

    public void BeginScreen()
    {
    }

    public void SetScissor(Rect? pixels)
    {
    }

    public void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint) => Quads++;

    public void EndScreen()
    {
    }

    public void CaptureFrame(string path)
    {
    }
}
