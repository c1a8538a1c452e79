using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>One call received by a <see cref="RecordingRenderBackend"/>; members that the call does not carry are left default.</summary>
public sealed record RenderCall(RenderCallKind Kind)
{
    public Texture? Texture { get; init; }

    public Color Color { get; init; }

    public CameraView Camera { get; init; }

    public Matrix4x4 World { get; init; }

    public Rect LocalRect { get; init; }

    public Rect Uv { get; init; }

    public ScreenQuad Corners { get; init; }

    public Rect? Scissor { get; init; }

    public string? Path { get; init; }
}
