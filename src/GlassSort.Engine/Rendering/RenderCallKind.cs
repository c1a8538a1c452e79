/*
 * Tells which back-end method a RenderCall came from, one value per method.
 */
namespace GlassSort.Engine.Rendering;

public enum RenderCallKind
{
    BeginFrame,
    EndFrame,
    BeginRenderTexture,
    EndRenderTexture,
    BeginWorld,
    WorldQuad,
    EndWorld,
    BeginScreen,
    Scissor,
    ScreenQuad,
    EndScreen,
    CaptureFrame,
}
