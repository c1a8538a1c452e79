using System.Numerics;
using System.Runtime.CompilerServices;
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Hosting;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// Draws a frame: cameras asked to <see cref="Camera.Render"/> into their textures, then every
/// enabled window camera by depth (a world pass of the sprite renderers it sees), then every
/// screen layer in one screen pass. The window is cleared to the main camera's background colour.
/// Steady frames allocate nothing. Main thread only.
/// </summary>
public sealed class RenderPipeline(IRenderBackend backend) : IDrawSystem
{
    private static readonly Color NoCameraColor = new(0f, 0f, 0f, 1f);

    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _requests = [];

    // One list per camera, so cameras drawing in turn keep each their own between frames; a list goes with its camera.
    private readonly ConditionalWeakTable<Camera, SpriteDrawList> _sprites = [];

    public IRenderBackend Backend { get; } = backend ?? throw new ArgumentNullException(nameof(backend));

    public void Draw()
    {
        RenderSurface.Size = Vector2.Max(Backend.ScreenSize, Vector2.One);
        Backend.BeginFrame(Camera.Main?.BackgroundColor ?? NoCameraColor);
        DrawRequestedTextures();
        foreach (var camera in CamerasByDepth())
        {
            DrawWorld(camera);
        }

        DrawScreenLayers();
        ScreenCapture.Flush(Backend);
        Backend.EndFrame();
    }

    private void DrawRequestedTextures()
    {
        // Taken as a copy: a camera asked to render while drawing waits for the next frame.
        _requests.Clear();
        _requests.AddRange(Camera.PendingRenders);
        Camera.PendingRenders.Clear();
        foreach (var camera in _requests)
        {
            camera.ClearRenderRequest();
            if (!camera.IsAlive || camera.TargetTexture is not { IsDisposed: false } target)
            {
                continue;
            }

            Backend.BeginRenderTexture(target, camera.BackgroundColor);
            DrawWorld(camera);
            Backend.EndRenderTexture();
        }
    }

    private List<Camera> CamerasByDepth()
    {
        _cameras.Clear();
        foreach (var camera in Camera.EnabledList)
        {
            if (camera.TargetTexture is not null)
            {
                continue;
            }

            // Insertion keeps equal depths in list order and needs no comparer allocation.
            var index = _cameras.Count;
            while (index > 0 && _cameras[index - 1].Depth > camera.Depth)
            {
                index--;
            }

            _cameras.Insert(index, camera);
        }

        return _cameras;
    }

    private void DrawWorld(Camera camera)
    {
        var view = camera.View;
        var sprites = _sprites.GetOrAdd(camera, static _ => new SpriteDrawList());
        sprites.Update(camera, view);
        Backend.BeginWorld(view);
        foreach (ref readonly var quad in sprites.Quads)
        {
            Backend.DrawWorldQuad(quad.Texture, quad.World, quad.Local, quad.Uv, quad.Tint);
        }

        Backend.EndWorld();
    }

    private void DrawScreenLayers()
    {
        var layers = ScreenLayers.InDrawingOrder();
        if (layers.Count == 0)
        {
            return;
        }

        Backend.BeginScreen();
        for (var i = 0; i < layers.Count; i++)
        {
            try
            {
                layers[i].DrawScreen(Backend);
            }
            catch (Exception exception)
            {
                // One broken layer must not leave the pass open and stop every later frame.
                Log.Exception(exception);
            }
        }

        Backend.EndScreen();
    }
}
