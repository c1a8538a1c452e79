namespace GlassSort.Engine.Rendering;

/// <summary>
/// A texture the back end draws into (between BeginRenderTexture and EndRenderTexture) and that
/// can then be drawn like any other texture. Its pixels live only on the GPU.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
