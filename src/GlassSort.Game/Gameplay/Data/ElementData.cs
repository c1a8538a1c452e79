using GlassSort.Engine.Mathematics;
using GlassSort.Engine.Rendering;

namespace GlassSort.Game.Gameplay.Data;

/// <summary>One kind of element in the catalogue: its id, the picture it shows and its colour.</summary>
[Serializable]
public sealed class ElementData
{
    public int Id;

    /// <summary>Name of the picture resource an element of this kind shows.</summary>
    public string Sprite = string.Empty;

    public Color Color = Color.White;

    /// <summary>The loaded picture named by <see cref="Sprite"/>; none until the catalogue's pictures are loaded.</summary>
    [NonSerialized]
    public Sprite? Picture;
}
