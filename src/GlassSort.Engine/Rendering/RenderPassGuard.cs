/*
 * Tracks the open frame, render target and pass as a small state machine that back ends consult
 * before acting on a call. Begin methods open a level and end methods close it, innermost first:
 * pass, then target, then frame. The checks run before any state changes, so a refused call throws
 * and leaves the state as it was.
 */
namespace GlassSort.Engine.Rendering;

/// <summary>Checks the call order of <see cref="IRenderBackend"/> so every back end refuses the same mistakes.</summary>
public sealed class RenderPassGuard
{
    public bool InFrame { get; private set; }

    /// <summary>
    /// Null while passes draw into the window.
    /// </summary>
    public RenderTexture? Target { get; private set; }

    public RenderPassKind Pass { get; private set; }

    public void BeginFrame()
    {
        Check(!InFrame, "BeginFrame was called twice without EndFrame.");
        InFrame = true;
    }

    public void EndFrame()
    {
        Check(InFrame, "EndFrame was called outside a frame.");
        Check(Target is null, "EndFrame was called inside a render-texture block; call EndRenderTexture first.");
        if (Pass != RenderPassKind.None)
        {
            throw new InvalidOperationException($"EndFrame was called inside a {Pass} pass.");
        }

        InFrame = false;
    }

    public void BeginTarget(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A disposed texture is refused before the order checks, so that error wins when both
        // apply.
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        Check(InFrame, "BeginRenderTexture needs a frame.");
        if (Pass != RenderPassKind.None)
        {
            throw new InvalidOperationException($"BeginRenderTexture was called inside a {Pass} pass.");
        }

        Check(Target is null, "Render-texture blocks do not nest.");
        Target = target;
    }

    public void EndTarget()
    {
        Check(Target is not null, "EndRenderTexture without BeginRenderTexture.");
        if (Pass != RenderPassKind.None)
        {
            throw new InvalidOperationException($"EndRenderTexture was called inside a {Pass} pass.");
        }

        // Later passes in this frame go to the window again.
        Target = null;
    }

    public void BeginPass(RenderPassKind pass)
    {
        if (!InFrame)
        {
            throw new InvalidOperationException($"Begin{pass} needs a frame.");
        }

        if (Pass != RenderPassKind.None)
        {
            throw new InvalidOperationException($"Begin{pass} was called inside a {Pass} pass.");
        }

        Pass = pass;
    }

    /// <summary>
    /// Needs no frame check: a world or screen pass opens only inside a frame, and EndFrame refuses
    /// to close the frame while one is open.
    /// </summary>
    public void EndPass(RenderPassKind pass)
    {
        if (Pass != pass)
        {
            throw new InvalidOperationException($"End{pass} without Begin{pass}.");
        }

        Pass = RenderPassKind.None;
    }

    public void RequirePass(RenderPassKind pass)
    {
        if (Pass != pass)
        {
            throw new InvalidOperationException($"This call belongs inside a {pass} pass (now: {Pass}).");
        }
    }

    /// <summary>Checks a quad drawn with <paramref name="texture"/> in a pass of the given kind.</summary>
    public void RequireQuad(RenderPassKind pass, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
        RequirePass(pass);
        // Compares by reference. Outside a render-texture block Target is null and the texture is
        // already known not to be, so the check passes.
        Check(!ReferenceEquals(texture, Target), "A render texture cannot be drawn into itself.");
    }

    // Messages with values are built only on failure (the checks run for every quad); plain ones go through here.
    private static void Check(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException(message);
        }
    }
}
