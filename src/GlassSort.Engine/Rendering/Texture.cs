namespace GlassSort.Engine.Rendering;

/// <summary>
/// Something a quad can be drawn with. The back end keeps a GPU copy per texture and frees it
/// once the texture is disposed; textures belong to the main thread.
/// </summary>
public abstract class Texture : IDisposable
{
    private static int _nextId;

    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Raised once, when the texture is disposed; back ends free their copy.</summary>
    public event Action<Texture>? Disposed;

    /// <summary>Unique in the process; back ends and logs use it to tell textures apart.</summary>
    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; } = string.Empty;

    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Disposed?.Invoke(this);
        Disposed = null;
        GC.SuppressFinalize(this);
    }

    public override string ToString() => $"{GetType().Name} #{Id} '{Name}' {Width}x{Height}";
}
