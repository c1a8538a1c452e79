using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>
/// What a frame draws through. Main thread only. Order of calls:
/// BeginFrame → any number of passes and render-texture blocks → EndFrame. A pass is
/// BeginWorld … EndWorld (perspective, world quads) or BeginScreen … EndScreen (pixels, screen
/// quads, scissor). A render-texture block (BeginRenderTexture … EndRenderTexture) holds passes
/// that draw into that texture instead of the window; blocks do not nest. Quads are alpha blended
/// in the order they are drawn; nothing is depth sorted. Calls out of order throw
/// <see cref="InvalidOperationException"/>.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Size of the window's drawing surface in pixels (what screen passes and cameras address).</summary>
    Vector2 ScreenSize { get; }

    void BeginFrame(Color clearColor);

    /// <summary>Presents the frame; writes the captures asked for since the previous EndFrame.</summary>
    void EndFrame();

    /// <summary>Clears the texture and makes it the target of the passes up to <see cref="EndRenderTexture"/>.</summary>
    void BeginRenderTexture(RenderTexture target, Color clearColor);

    void EndRenderTexture();

    void BeginWorld(in CameraView camera);

    /// <summary>A quad covering <paramref name="localRect"/> in the XY plane of <paramref name="world"/>, showing <paramref name="uvRect"/> of the texture.</summary>
    void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint);

    void EndWorld();

    /// <summary>Starts a pass in target pixels from the lower-left corner, with no scissor.</summary>
    void BeginScreen();

    /// <summary>Clips the following screen quads to a rectangle in target pixels; null clips nothing.</summary>
    void SetScissor(Rect? pixels);

    /// <summary>A quad with four pixel corners; UV (x, y) goes to the bottom-left corner. Text glyphs come through here with their atlas.</summary>
    void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint);

    void EndScreen();

    /// <summary>
    /// Asks for the window's picture as a PNG file. Inside a frame it is that frame; between frames
    /// it is the next frame. The file is written when that frame ends; failures are logged.
    /// </summary>
    void CaptureFrame(string path);
}
