using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Gameplay.Pools;

/// <summary>
/// A pool that stops making items once it has made more than <c>maxItem</c>; beyond that,
/// <see cref="ExpandablePoolItems{T}.GetItem()"/> on an empty pool answers null.
/// </summary>
/// <remarks>The limit is inclusive of one extra item: a limit of 2 lets the pool hold 3 items in all.</remarks>
public class NonExpandablePoolItems<T> : ExpandablePoolItems<T>
    where T : Component, IItemPool<T>
{
    private readonly int _maxItem;

    public NonExpandablePoolItems(Func<T> itemCreator, int preCreation, int maxItem)
        : base(itemCreator)
    {
        _maxItem = maxItem;
        PreCreate(CheckCount(preCreation, maxItem));
    }

    /// <summary>How many items are made at once: the smaller of the two.</summary>
    public static int CheckCount(int preCreation, int maxItem) => Math.Min(preCreation, maxItem);

    protected override void Create()
    {
        if (InitItem <= _maxItem)
        {
            base.Create();
        }
    }
}
