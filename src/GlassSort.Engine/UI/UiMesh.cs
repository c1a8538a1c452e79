using System.Runtime.InteropServices;
using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.UI;

/// <summary>The quads a graphic draws, rebuilt only when the graphic is marked dirty or resized.</summary>
public sealed class UiMesh
{
    private readonly List<UiQuad> _quads = [];

    public int Count => _quads.Count;

    /// <summary>Valid until the next change of the mesh; do not cache.</summary>
    public ReadOnlySpan<UiQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    public void Clear() => _quads.Clear();

    public void AddQuad(Rect local, Rect uv, Color color, Texture? texture = null)
    {
        if (local.Width > 0f && local.Height > 0f)
        {
            _quads.Add(new UiQuad(local, uv, color, texture));
        }
    }
}
