/*
 * Compares the plain component pool with the extended one, which also tracks the instances in use.
 * The tests take, return and cache Ball components made by a shared template, then check the idle
 * count, the active list and which instance comes out next. Their main difference is an instance
 * returned twice: the plain pool stores it once, the extended pool stores it twice.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly Transform _parent = new GameObject("parent").Transform;
    private readonly Template _template;
    /// <summary>
    /// Counts the balls made, so a test can tell reuse from a new instance.
    /// </summary>
    private int _made;

    /// <summary>
    /// The template is set here because a field initialiser cannot use the instance method Make.
    /// </summary>
    public PoolTests() => _template = new Template(p => Make(p).GameObject);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_plain_pool_keeps_one_entry_for_an_instance_returned_twice_and_hands_out_last_in_first()
    {
        var pool = new ComponentPool<Ball>(_template, _parent, cacheInChildren: false);
        var first = pool.GetObject("a", isActivate: true);
        var second = pool.GetObject(isActivate: true);

        pool.ReturnToPool(first);
        pool.ReturnToPool(first);
        // The idle entries are now first and then second, and the last one returned comes out
        // first. The repeated return and the null below add nothing.
        pool.ReturnToPool(second);
        pool.ReturnToPool((Ball?)null);

        Assert.Equal(2, pool.IdleCount);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(second, pool.GetObject("renamed", isActivate: true));
        Assert.Equal("renamed", second.GameObject.Name);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Same(first, pool.GetObject(isActivate: false));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(2, _made);
    }

    [Fact]
    public void The_extended_pool_keeps_both_entries_for_an_instance_returned_twice()
    {
        var pool = new ComponentPoolExtended<Ball>(_template, _parent, cacheInChildren: false);
        var ball = pool.GetObject("a", isActivate: true);

        pool.ReturnToPool(ball);
        pool.ReturnToPool(ball);

        // Both entries stay, so the same ball is handed out twice below and appears twice in
        // Active. A caller of this pool must return an instance once per use.
        Assert.Equal(2, pool.IdleCount);
        Assert.Empty(pool.Active);
        Assert.Same(ball, pool.GetObject("ignored", isActivate: true));
        // A reused instance keeps its name here, while the plain pool renames it.
        Assert.Equal("a", ball.GameObject.Name);
        Assert.Same(ball, pool.GetObject(isActivate: true));
        Assert.Equal(2, pool.Active.Count);
    }

    [Fact]
    public void Returning_a_pooled_instance_stops_its_routines()
    {
        var pool = new ComponentPool<Ball>(_template, _parent, cacheInChildren: false);
        var ball = pool.GetObject(isActivate: true);
        var routine = ball.StartCoroutine(Forever());

        pool.ReturnToPool(ball);
        // Taking the ball out makes it active again, so the routine can only be dead because the
        // return stopped it.
        pool.GetObject(isActivate: true);
        _host.AdvanceFrames(1);

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Cached_children_enter_the_pool_and_the_extended_pool_can_leave_them_running()
    {
        var active = Make(_parent);
        var inactive = Make(_parent);
        inactive.GameObject.SetActive(false);
        var nested = Make(active.Transform);

        // With dontDisable the two active balls, one of them nested below the other, count as in
        // use and stay active. Only the inactive one becomes idle.
        var kept = new ComponentPoolExtended<Ball>(_template, _parent, cacheInChildren: true, dontDisable: true);
        Assert.Equal([active, nested], kept.Active);
        Assert.Equal(1, kept.IdleCount);
        Assert.True(active.GameObject.ActiveSelf);

        // Without that option all three balls go idle and are switched off, and the first child
        // found is the first handed out.
        var pool = new ComponentPool<Ball>(_template, _parent, cacheInChildren: true);
        Assert.Equal(3, pool.IdleCount);
        Assert.False(active.GameObject.ActiveSelf);
        Assert.Same(active, pool.GetObject(isActivate: true));
    }

    [Fact]
    public void The_extended_pool_returns_all_but_the_first_instances_and_finds_active_ones_by_index()
    {
        var pool = new ComponentPoolExtended<Ball>(_template, _parent, cacheInChildren: false);
        var balls = Enumerable.Range(0, 4).Select(i => pool.GetObject($"b{i}", isActivate: true)).ToList();

        // Keeps one active instance, the oldest, and returns the other three.
        pool.ReturnToPool(restCount: 1);

        Assert.Equal([balls[0]], pool.Active);
        Assert.Same(balls[0], pool.GetObject(isActive: true, index: 0));
        // Index 5 is past the single active ball, so the pool hands out an idle one instead.
        Assert.Same(balls[1], pool.GetObject(isActive: true, index: 5));
    }

    [Fact]
    public void A_pool_needs_a_template_that_makes_its_component()
    {
        Assert.Throws<ArgumentNullException>(() => new ComponentPool<Ball>(null!, _parent, cacheInChildren: false));
        // The template yields an object without a Ball. The constructor accepts it, and the
        // failure comes with the first GetObject.
        var wrong = new ComponentPool<Ball>(new Template(p => new GameObject("plain", p)), _parent, cacheInChildren: false);

        Assert.Throws<InvalidOperationException>(() => wrong.GetObject(isActivate: true));
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private Ball Make(Transform? parent)
    {
        _made++;
        return new GameObject("ball", parent).AddComponent<Ball>();
    }

    private sealed class Ball : Behaviour
    {
    }
}
