using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Engine.UI;

/// <summary>Any texture (a render texture, say) drawn over the rectangle; <see cref="UvRect"/> picks the part shown.</summary>
public sealed class RawImage : Graphic
{
    private Rect _uvRect = Rect.Unit;

    public Texture? Texture { get; set; }

    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture MainTexture => Texture is { IsDisposed: false } texture ? texture : Texture2D.White;

    protected override void OnPopulateMesh(UiMesh mesh) => mesh.AddQuad(RectTransform.Rect, _uvRect, Color.White);
}
