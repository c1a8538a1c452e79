namespace GlassSort.Engine.Rendering;

/// <summary>Where a behaviour sits in its <see cref="LiveComponents{T}"/> list; −1 when it is not listed.</summary>
internal interface ILiveSlot
{
    int LiveSlot { get; set; }
}
