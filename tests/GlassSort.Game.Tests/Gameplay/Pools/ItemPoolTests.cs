/*
 * Checks the item pools: when they make items, in what order they hand them out again, where a
 * bounded pool stops, and how items find their way back. The tests pass Make or MakeUnder as the
 * factory, and both add every item to _made, so a test can tell a new item from a reused one.
 * Pooled is the smallest component a pool accepts, and it returns itself through the pool stored
 * on it.
 */
using System.Numerics;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Gameplay.Pools;
using GlassSort.Game.Tests.Core;
using Xunit;

namespace GlassSort.Game.Tests.Gameplay.Pools;

public sealed class ItemPoolTests : IDisposable
{
    private readonly HostFixture _host = new();
    /// <summary>
    /// Items in the order they were made. xUnit creates a new instance of the class for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<Pooled> _made = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_unbounded_pool_makes_an_item_on_demand_and_hands_it_out_active_and_owned()
    {
        var pool = new ExpandablePoolItems<Pooled>(Make, preCreation: 0);

        var item = pool.GetItem();

        Assert.NotNull(item);
        Assert.True(item.GameObject.ActiveSelf, "a handed-out item should be active");
        Assert.Same(pool, item.ExpandablePool);
        // InitItem counts the items made, including those handed out, while Size counts only the
        // idle ones. One item made and in use therefore gives 1 and 0.
        Assert.Equal(1, pool.InitItem);
        Assert.Equal(0, pool.Size);
    }

    [Fact]
    public void Items_put_back_come_out_again_first_in_first_out_and_placed()
    {
        var pool = new ExpandablePoolItems<Pooled>(Make, preCreation: 2);
        var first = pool.GetItem()!;
        var second = pool.GetItem()!;

        // The items go back in the reverse of the order they came out, so a first-in-first-out
        // pool gives second before first. A stack would give first and fail the check.
        pool.PutBack(second);
        pool.PutBack(first);

        Assert.False(second.GameObject.ActiveSelf, "a returned item should wait inactive");
        Assert.Same(second, pool.GetItem());
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var placed = pool.GetItem(new Vector3(1f, 2f, 3f), rotation)!;
        Assert.Same(first, placed);
        Assert.Equal(new Vector3(1f, 2f, 3f), placed.Transform.Position);
        Assert.True(Quaternion.Dot(rotation, placed.Transform.Rotation) > 0.9999f, "the item should take the spawn rotation");
        // Four requests were served by the two items made in advance.
        Assert.Equal(2, _made.Count);
    }

    /// <summary>
    /// The pool makes min(preCreation, limit) items at once and stops at limit + 1. For 5 and 2
    /// that is 2 at once and 3 in all; for 1 and 0 it is none at once and 1 in all.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, 3)]
    [InlineData(0, 2, 0, 3)]
    [InlineData(1, 0, 0, 1)]
    public void A_bounded_pool_makes_the_smaller_count_at_once_and_grows_one_past_its_limit(int preCreation, int limit, int madeAtOnce, int mostItems)
    {
        var pool = new NonExpandablePoolItems<Pooled>(Make, preCreation, limit);
        Assert.Equal(madeAtOnce, _made.Count);

        var handedOut = new List<Pooled>();
        // An exhausted pool answers null, which ends the loop. The assertion inside keeps a pool
        // that never stops growing from looping forever.
        while (pool.GetItem() is { } item)
        {
            handedOut.Add(item);
            Assert.True(handedOut.Count <= mostItems, "the pool should stop growing at its limit");
        }

        Assert.Equal(mostItems, handedOut.Count);
        Assert.Equal(mostItems, pool.InitItem);
        // A pool at its limit still serves an item that has been returned.
        pool.PutBack(handedOut[0]);
        Assert.Same(handedOut[0], pool.GetItem());
    }

    [Fact]
    public void Reset_forgets_idle_items_without_destroying_them()
    {
        var pool = new ExpandablePoolItems<Pooled>(Make, preCreation: 2);
        // A copy is needed because the request at the end adds a new item to _made.
        var idle = _made.ToList();

        pool.Reset();

        Assert.Equal(0, pool.Size);
        Assert.Equal(0, pool.InitItem);
        Assert.All(idle, item => Assert.True(item.IsAlive, "reset should not destroy items"));
        Assert.DoesNotContain(pool.GetItem(), idle);
    }

    [Fact]
    public void The_helper_builds_pools_from_a_template_under_a_container_and_from_a_named_template()
    {
        var container = new GameObject("container").Transform;
        var template = new Template(parent => MakeUnder(parent).GameObject);
        // The named template builds the same item as the direct one, so both routes can be checked
        // for the parent they pass on.
        Resources.RegisterTemplate("pooled-test-item", parent => MakeUnder(parent).GameObject);

        var fromTemplate = PoolHelper.CreatePool<Pooled>(template, container, preCreation: 1);
        var fromName = PoolHelper.CreatePool<Pooled>("pooled-test-item", container, preCreation: 0);

        Assert.Equal(1, fromTemplate.Size);
        Assert.Same(container, fromTemplate.GetItem()!.Transform.Parent);
        Assert.Same(container, fromName.GetItem()!.Transform.Parent);
        // The template's object has no Pooled component, so creating the pool must fail straight
        // away.
        Assert.Throws<InvalidOperationException>(() => PoolHelper.CreatePool<Pooled>(new Template(p => new GameObject("plain", p)), 1));
    }

    [Fact]
    public void An_item_returns_itself_through_the_pool_it_belongs_to()
    {
        var pool = PoolHelper.CreatePool(Make, preCreation: 0);
        var item = pool.GetItem()!;

        // This works only because the pool set ExpandablePool on the item.
        item.RemoveObject();

        Assert.Equal(1, pool.Size);
        Assert.False(item.GameObject.ActiveSelf, "a removed item should wait inactive in its pool");
    }

    private Pooled Make() => MakeUnder(null);

    private Pooled MakeUnder(Transform? parent)
    {
        // The name carries the item's position in _made, starting from 0.
        var item = new GameObject($"item {_made.Count}", parent).AddComponent<Pooled>();
        _made.Add(item);
        return item;
    }

    private sealed class Pooled : Behaviour, IItemPool<Pooled>
    {
        public IPool<Pooled>? ExpandablePool { get; set; }

        public void Init()
        {
        }

        /// <summary>
        /// An item that belongs to no pool ignores the call.
        /// </summary>
        public void RemoveObject() => ExpandablePool?.PutBack(this);
    }
}
