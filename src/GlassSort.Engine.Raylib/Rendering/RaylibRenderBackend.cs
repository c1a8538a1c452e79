/*
 * Draws textured quads to the screen or to a render texture, frame by frame. Between BeginFrame
 * and EndFrame, world and screen passes set the projection and blending, and each quad goes
 * through Upload for its GPU texture and EmitQuad for its vertices. Quads wait in rlgl's batch, so
 * the batch is drawn before a change of target, viewport, matrix, blending or scissor; otherwise
 * waiting quads would be drawn with the new state. The drawing calls consult _guard before they
 * touch GL state.
 */
using System.Numerics;
using GlassSort.Engine.Rendering;
using Raylib_cs;
using Color = GlassSort.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace GlassSort.Engine.Raylib.Rendering;

/// <summary>
/// Draws through rlgl's batch with its own matrices: world passes use <see cref="CameraMath"/>,
/// screen passes an orthographic projection in pixels from the lower-left corner. Depth testing
/// and face culling are off; quads blend in call order. Main thread only, inside an open window.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    // Straight alpha for colour; alpha accumulates as coverage so render textures composite correctly.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderPassGuard _guard = new();
    /// <summary>
    /// Pixel size of what is being drawn to: the render texture between BeginRenderTexture and
    /// EndRenderTexture, else the screen. Screen passes take their projection from it.
    /// </summary>
    private Vector2 _targetSize;

    /// <summary>Made by <see cref="Windowing.RaylibWindow"/> once its GL context exists.</summary>
    internal RaylibRenderBackend()
    {
    }

    /// <summary>At least 1 × 1, so a minimised window still has a valid projection.</summary>
    public Vector2 ScreenSize => new(Math.Max(1, Rl.GetRenderWidth()), Math.Max(1, Rl.GetRenderHeight()));

    public void BeginFrame(Color clearColor)
    {
        _guard.BeginFrame();
        _targetSize = ScreenSize;
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, (int)_targetSize.X, (int)_targetSize.Y);
        Clear(clearColor);
    }

    public void EndFrame()
    {
        _guard.EndFrame();
        // The order matters: the batch is drawn before the back buffer is read for captures and
        // before textures it may use are freed. The swap comes last, since the back buffer's
        // content is not dependable afterwards.
        Rlgl.DrawRenderBatchActive();
        WritePendingCaptures();
        UnloadReleasedTextures();
        Rl.SwapScreenBuffer();
    }

    public void BeginRenderTexture(RenderTexture target, Color clearColor)
    {
        _guard.BeginTarget(target);
        // Done before the framebuffer is bound, because creating a render texture on first use
        // leaves the default framebuffer bound.
        var gpu = Upload(target);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(gpu.FramebufferId);
        _targetSize = new Vector2(target.Width, target.Height);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Clear(clearColor);
    }

    public void EndRenderTexture()
    {
        _guard.EndTarget();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        // Drawing returns to the screen, not to an outer render texture, so targets do not nest.
        _targetSize = ScreenSize;
        Rlgl.Viewport(0, 0, (int)_targetSize.X, (int)_targetSize.Y);
    }

    public void BeginWorld(in CameraView camera)
    {
        _guard.BeginPass(RenderPassKind.World);
        var viewport = camera.Viewport;
        BeginPass(
            CameraMath.ViewProjection(camera),
            (int)MathF.Round(viewport.X),
            (int)MathF.Round(viewport.Y),
            (int)MathF.Round(viewport.Width),
            (int)MathF.Round(viewport.Height));
    }

    public void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint)
    {
        _guard.RequireQuad(RenderPassKind.World, texture);
        // Corners are transformed here rather than by a matrix in rlgl, so quads with different
        // world matrices can share one batch.
        var bottomLeft = Vector3.Transform(new Vector3(localRect.X, localRect.Y, 0f), world);
        var topLeft = Vector3.Transform(new Vector3(localRect.X, localRect.YMax, 0f), world);
        var topRight = Vector3.Transform(new Vector3(localRect.XMax, localRect.YMax, 0f), world);
        var bottomRight = Vector3.Transform(new Vector3(localRect.XMax, localRect.Y, 0f), world);
        EmitQuad(Upload(texture), bottomLeft, topLeft, topRight, bottomRight, uvRect, tint);
    }

    public void EndWorld()
    {
        _guard.EndPass(RenderPassKind.World);
        EndPass();
    }

    public void BeginScreen()
    {
        _guard.BeginPass(RenderPassKind.Screen);
        // One unit is one pixel with y pointing up; quads lie at z 0, inside the -1 to 1 depth
        // range.
        var projection = Matrix4x4.CreateOrthographicOffCenter(0f, _targetSize.X, 0f, _targetSize.Y, -1f, 1f);
        BeginPass(projection, 0, 0, (int)_targetSize.X, (int)_targetSize.Y);
    }

    public void SetScissor(Rect? pixels)
    {
        _guard.RequirePass(RenderPassKind.Screen);
        // Quads already waiting keep the scissor they were issued under.
        Rlgl.DrawRenderBatchActive();
        if (pixels is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        // Rounded outwards so partly covered pixels stay visible: X 10.4 and XMax 20.2 give x 10
        // and width 21 - 10 = 11. An inverted rectangle gets size 0, since OpenGL rejects negative
        // sizes.
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var width = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
        var height = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    public void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint)
    {
        _guard.RequireQuad(RenderPassKind.Screen, texture);
        // Upload may draw the waiting batch to refresh a texture, so it runs before EmitQuad
        // starts adding vertices.
        EmitQuad(
            Upload(texture),
            new Vector3(corners.BottomLeft, 0f),
            new Vector3(corners.TopLeft, 0f),
            new Vector3(corners.TopRight, 0f),
            new Vector3(corners.BottomRight, 0f),
            uvRect,
            tint);
    }

    public void EndScreen()
    {
        _guard.EndPass(RenderPassKind.Screen);
        // Drawn while the scissor still applies; the scissor is then switched off so it cannot
        // clip the next pass or clear.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        EndPass();
    }

    public void Dispose()
    {
        // The keys are copied because Forget removes entries from the dictionary while the loop
        // runs.
        foreach (var texture in _gpuTextures.Keys.ToArray())
        {
            Forget(texture);
        }

        // Forget only queues the GPU copies; this frees them, so the GL context must still exist.
        UnloadReleasedTextures();
    }

    private static void Clear(Color color)
    {
        Rlgl.ClearColor(ColorBytes.ToByte(color.R), ColorBytes.ToByte(color.G), ColorBytes.ToByte(color.B), ColorBytes.ToByte(color.A));
        Rlgl.ClearScreenBuffers();
    }

    private static unsafe void BeginPass(Matrix4x4 projection, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        // A System.Numerics matrix (row vectors) has the memory layout of OpenGL's column-major
        // matrix for column vectors, which is what rlgl expects.
        Rlgl.MatrixMode(MatrixMode.Projection);
        // MultMatrixf multiplies onto the current matrix, so it must start from identity.
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Stays identity because vertices arrive already placed, in world or screen coordinates.
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // Set before the mode that uses them. Alpha 0.5 drawn over alpha 0.5 gives 0.5 + 0.5 × (1
        // - 0.5) = 0.75; weighting alpha by itself, as colour is weighted, would give only 0.5.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private void EndPass()
    {
        // The pass's quads need its own blending and viewport, so they are drawn before both are
        // reset. The matrices are left alone, since BeginPass loads new ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.Viewport(0, 0, (int)_targetSize.X, (int)_targetSize.Y);
    }

    private static void EmitQuad(GpuTexture gpu, Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Rect uv, Color tint)
    {
        // Uploaded pictures have their top row first in memory, render targets their bottom row.
        var v0 = gpu.TopRowFirst ? 1f - uv.Y : uv.Y;
        // With the top row first, uv.Y 0 and uv.YMax 0.25 become v0 = 1 and v1 = 0.75, the lowest
        // quarter of the picture.
        var v1 = gpu.TopRowFirst ? 1f - uv.YMax : uv.YMax;
        // Makes room for all four vertices first, drawing the batch if it is full, so a quad is
        // not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ColorBytes.ToByte(tint.R), ColorBytes.ToByte(tint.G), ColorBytes.ToByte(tint.B), ColorBytes.ToByte(tint.A));
        // Corners go counter-clockwise from the bottom left. Each coordinate is set before its
        // vertex, because Vertex3f takes the current one.
        Rlgl.TexCoord2f(uv.X, v0);
        Rlgl.Vertex3f(bottomLeft.X, bottomLeft.Y, bottomLeft.Z);
        Rlgl.TexCoord2f(uv.XMax, v0);
        Rlgl.Vertex3f(bottomRight.X, bottomRight.Y, bottomRight.Z);
        Rlgl.TexCoord2f(uv.XMax, v1);
        Rlgl.Vertex3f(topRight.X, topRight.Y, topRight.Z);
        Rlgl.TexCoord2f(uv.X, v1);
        Rlgl.Vertex3f(topLeft.X, topLeft.Y, topLeft.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
