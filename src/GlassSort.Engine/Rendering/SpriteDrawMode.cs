namespace GlassSort.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched over the drawn size.</summary>
    Simple,

    /// <summary>Nine regions: corners keep their size, edges stretch along one axis, the middle along both.</summary>
    Sliced,
}
