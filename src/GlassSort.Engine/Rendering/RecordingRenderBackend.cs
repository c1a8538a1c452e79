/*
 * Records each call made to a render back end as a RenderCall in one list, which callers read
 * through Calls or OfKind. The frame, target, pass and draw methods first ask a RenderPassGuard,
 * which throws on a call out of order, so a refused call is neither recorded nor counted. The list
 * keeps growing across frames until Clear empties it.
 */
using System.Numerics;
using GlassSort.Engine.Mathematics;

namespace GlassSort.Engine.Rendering;

/// <summary>A back end that draws nothing and keeps every call, for tests of what the scene draws.</summary>
public sealed class RecordingRenderBackend(Vector2 screenSize) : IRenderBackend
{
    private readonly RenderPassGuard _guard = new();
    private readonly List<RenderCall> _calls = [];

    public RecordingRenderBackend()
        : this(new Vector2(540f, 960f))
    {
    }

    public Vector2 ScreenSize { get; set; } = screenSize;

    /// <summary>
    /// A live view of the list, not a snapshot: a reference held across Clear reads as empty.
    /// </summary>
    public IReadOnlyList<RenderCall> Calls => _calls;

    public int FrameCount { get; private set; }

    /// <summary>
    /// Filters lazily, so enumerating the result again picks up calls recorded since; recording or
    /// clearing while it is being enumerated throws.
    /// </summary>
    public IEnumerable<RenderCall> OfKind(RenderCallKind kind) => _calls.Where(call => call.Kind == kind);

    /// <summary>
    /// Leaves FrameCount and the guard alone, so after a Clear in mid-frame the open pass and frame
    /// must still be ended.
    /// </summary>
    public void Clear() => _calls.Clear();

    public void BeginFrame(Color clearColor)
    {
        _guard.BeginFrame();
        _calls.Add(new RenderCall(RenderCallKind.BeginFrame) { Color = clearColor });
    }

    public void EndFrame()
    {
        _guard.EndFrame();
        FrameCount++;
        _calls.Add(new RenderCall(RenderCallKind.EndFrame));
    }

    public void BeginRenderTexture(RenderTexture target, Color clearColor)
    {
        _guard.BeginTarget(target);
        _calls.Add(new RenderCall(RenderCallKind.BeginRenderTexture) { Texture = target, Color = clearColor });
    }

    public void EndRenderTexture()
    {
        _guard.EndTarget();
        _calls.Add(new RenderCall(RenderCallKind.EndRenderTexture));
    }

    public void BeginWorld(in CameraView camera)
    {
        _guard.BeginPass(RenderPassKind.World);
        _calls.Add(new RenderCall(RenderCallKind.BeginWorld) { Camera = camera });
    }

    public void DrawWorldQuad(Texture texture, in Matrix4x4 world, Rect localRect, Rect uvRect, Color tint)
    {
        _guard.RequireQuad(RenderPassKind.World, texture);
        _calls.Add(new RenderCall(RenderCallKind.WorldQuad) { Texture = texture, World = world, LocalRect = localRect, Uv = uvRect, Color = tint });
    }

    public void EndWorld()
    {
        _guard.EndPass(RenderPassKind.World);
        _calls.Add(new RenderCall(RenderCallKind.EndWorld));
    }

    public void BeginScreen()
    {
        _guard.BeginPass(RenderPassKind.Screen);
        _calls.Add(new RenderCall(RenderCallKind.BeginScreen));
    }

    public void SetScissor(Rect? pixels)
    {
        _guard.RequirePass(RenderPassKind.Screen);
        // A null rectangle is recorded too; Kind tells that call apart from those that carry no
        // scissor.
        _calls.Add(new RenderCall(RenderCallKind.Scissor) { Scissor = pixels });
    }

    public void DrawScreenQuad(Texture texture, in ScreenQuad corners, Rect uvRect, Color tint)
    {
        _guard.RequireQuad(RenderPassKind.Screen, texture);
        _calls.Add(new RenderCall(RenderCallKind.ScreenQuad) { Texture = texture, Corners = corners, Uv = uvRect, Color = tint });
    }

    public void EndScreen()
    {
        _guard.EndPass(RenderPassKind.Screen);
        _calls.Add(new RenderCall(RenderCallKind.EndScreen));
    }

    public void CaptureFrame(string path)
    {
        // Skips the guard because a capture is allowed both inside and between frames; only the
        // path is checked.
        ArgumentException.ThrowIfNullOrEmpty(path);
        _calls.Add(new RenderCall(RenderCallKind.CaptureFrame) { Path = path });
    }
}
