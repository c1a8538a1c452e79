using System.Numerics;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle and, when <see cref="RaycastTarget"/>, something that
/// catches presses. Subclasses fill the mesh in <see cref="OnPopulateMesh"/>; the mesh is kept
/// until <see cref="SetVerticesDirty"/> or a change of the rectangle. The drawn colour is
/// <see cref="Color"/> times <see cref="TintColor"/> (what controls animate) times the alpha of the
/// canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly UiMesh _mesh = new();
    private Color _color = Color.White;
    private Rect _meshRect;
    private bool _dirty = true;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
            {
                return;
            }

            var previous = _color;
            _color = value;
            OnColorChanged(previous);
        }
    }

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons and toggles fade it between their states.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether presses landing on this graphic stop here.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The graphic on \"{Name}\" needs an object made with a RectTransform.");

    /// <summary>The texture of quads that name none.</summary>
    public virtual Texture MainTexture => Texture2D.White;

    /// <summary>The colour each quad's own colour is multiplied with when drawn.</summary>
    protected virtual Color DrawColor => _color;

    /// <summary>Whether drawing is clipped to the graphic's own rectangle (text whose overflow is masked).</summary>
    protected internal virtual bool ClipsToRect => false;

    /// <summary>Snap drawn quads to whole pixels when the graphic is not rotated (crisp text).</summary>
    protected virtual bool SnapsToPixels => false;

    /// <summary>Rebuilds the mesh before the next draw.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>The quads as they stand now (rebuilt first if needed).</summary>
    public ReadOnlySpan<UiQuad> GetMesh()
    {
        EnsureMesh();
        return _mesh.Quads;
    }

    internal void Draw(IRenderBackend backend, float groupAlpha)
    {
        var multiplier = DrawColor * TintColor;
        multiplier = multiplier with { A = multiplier.A * groupAlpha };
        if (multiplier.A <= 0f)
        {
            return;
        }

        EnsureMesh();
        var world = RectTransform.LocalToWorldMatrix;
        var snap = SnapsToPixels && world.M12 == 0f && world.M21 == 0f;
        var mainTexture = MainTexture;
        foreach (var quad in _mesh.Quads)
        {
            var color = quad.Color * multiplier;
            if (color.A <= 0f)
            {
                continue;
            }

            var local = quad.Local;
            var corners = new ScreenQuad(
                Corner(world, local.X, local.Y),
                Corner(world, local.X, local.YMax),
                Corner(world, local.XMax, local.YMax),
                Corner(world, local.XMax, local.Y));
            if (snap)
            {
                var offset = Round(corners.TopLeft) - corners.TopLeft;
                corners = new ScreenQuad(corners.BottomLeft + offset, corners.TopLeft + offset, corners.TopRight + offset, corners.BottomRight + offset);
            }

            var texture = quad.Texture ?? mainTexture;
            if (!texture.IsDisposed)
            {
                // A picture freed while still shown leaves a gap rather than stopping the canvas.
                backend.DrawScreenQuad(texture, corners, quad.Uv, color);
            }
        }
    }

    /// <summary>True when a screen point lands on this graphic's rectangle.</summary>
    internal bool Hits(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Fills <paramref name="mesh"/> (empty on entry) in rectangle space. The default covers the rectangle in the main texture.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, Rect.Unit, Color.White);

    /// <summary>True when the mesh must be rebuilt although it was not marked dirty.</summary>
    protected virtual bool MeshIsStale() => false;

    protected virtual void OnColorChanged(Color previous)
    {
    }

    private static Vector2 Corner(in Matrix4x4 world, float x, float y)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0f), world);
        return new Vector2(point.X, point.Y);
    }

    private static Vector2 Round(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));

    private void EnsureMesh()
    {
        var rect = RectTransform.Rect;
        if (!_dirty && rect == _meshRect && !MeshIsStale())
        {
            return;
        }

        _dirty = false;
        _meshRect = rect;
        _mesh.Clear();
        OnPopulateMesh(_mesh);
    }
}
