namespace GlassSort.Engine.Rendering;

/// <summary>Checks the call order of <see cref="IRenderBackend"/> so every back end refuses the same mistakes.</summary>
public sealed class RenderPassGuard
{
    public bool InFrame { get; private set; }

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
        Check(Pass == RenderPassKind.None, $"EndFrame was called inside a {Pass} pass.");
        InFrame = false;
    }

    public void BeginTarget(RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ObjectDisposedException.ThrowIf(target.IsDisposed, target);
        Check(InFrame, "BeginRenderTexture needs a frame.");
        Check(Pass == RenderPassKind.None, $"BeginRenderTexture was called inside a {Pass} pass.");
        Check(Target is null, "Render-texture blocks do not nest.");
        Target = target;
    }

    public void EndTarget()
    {
        Check(Target is not null, "EndRenderTexture without BeginRenderTexture.");
        Check(Pass == RenderPassKind.None, $"EndRenderTexture was called inside a {Pass} pass.");
        Target = null;
    }

    public void BeginPass(RenderPassKind pass)
    {
        Check(InFrame, $"Begin{pass} needs a frame.");
        Check(Pass == RenderPassKind.None, $"Begin{pass} was called inside a {Pass} pass.");
        Pass = pass;
    }

    public void EndPass(RenderPassKind pass)
    {
        Check(Pass == pass, $"End{pass} without Begin{pass}.");
        Pass = RenderPassKind.None;
    }

    public void RequirePass(RenderPassKind pass)
        => Check(Pass == pass, $"This call belongs inside a {pass} pass (now: {Pass}).");

    /// <summary>Checks a quad drawn with <paramref name="texture"/> in a pass of the given kind.</summary>
    public void RequireQuad(RenderPassKind pass, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ObjectDisposedException.ThrowIf(texture.IsDisposed, texture);
        RequirePass(pass);
        Check(!ReferenceEquals(texture, Target), "A render texture cannot be drawn into itself.");
    }

    private static void Check(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException(message);
        }
    }
}
