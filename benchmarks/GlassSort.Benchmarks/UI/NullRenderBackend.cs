/*
 * Takes the place of a real renderer: draw calls for world and screen quads both pass through one
 * counting method, and the remaining calls do nothing. BeginFrame resets the counters, so they
 * describe the frame begun last and can still be read after it ends.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Benchmarks.UI;

/// <summary>
/// A back end that draws nothing, so a frame's cost is the scene's own. It counts quads and how
/// often the texture changes between them, and keeps the world quads while <see cref="Recording"/>.
/// </summary>
internal sealed class NullRenderBackend(Vector2 screenSize) : IRenderBackend
{
    private Texture? _last;

    public Vector2 ScreenSize { get; } = screenSize;

    public int Quads { get; private set; }

    public int TextureSwitches { get; private set; }

    public bool Recording { get; set; }

    public List<WorldQuad> WorldQuads { get; } = [];

    public void BeginFrame(Color clearColor)
    {
        Quads = 0;
        TextureSwitches = 0;
        // Forgetting the last texture makes a frame's first quad count as a switch: textures A, A,
        // B, A give three.
        _last = null;
        // The list is cleared only while recording, so quads already captured survive later frames
        // drawn with recording off.
        if (Recording)
        {
            WorldQuads.Clear();
        }
    }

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

    public void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint)
    {
        Use(texture);
        if (Recording)
        {
            WorldQuads.Add(new WorldQuad(texture, world, localRect, uvRect, tint));
        }
    }

    public void EndWorld()
    {
    }

    public void BeginScreen()
    {
    }

    public void SetScissor(Rect? pixels)
    {
    }

    public void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint) => Use(texture);

    public void EndScreen()
    {
    }

    public void CaptureFrame(string path)
    {
    }

    private void Use(Texture texture)
    {
        Quads++;
        // Compares by identity: two texture objects with equal content still count as a switch.
        if (!ReferenceEquals(texture, _last))
        {
            TextureSwitches++;
            _last = texture;
        }
    }

    public readonly record struct WorldQuad(Texture Texture, Matrix4x4 World, Rect Local, Rect Uv, Color Tint);
}
