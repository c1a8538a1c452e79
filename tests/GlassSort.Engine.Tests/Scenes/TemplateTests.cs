/*
 * Checks that a template makes copies through its delegate, that a copy's root can be traced back
 * to that template, and that the active argument decides when the copy wakes. The shared _glass
 * template builds a root with a Waker and a child Rim, which lets the tests tell root from child
 * and count Awake calls.
 */
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly Template _glass = new(parent =>
    {
        var glass = new GameObject("Glass", parent);
        glass.AddComponent<Waker>();
        _ = new GameObject("Rim", glass.Transform);
        return glass;
    });

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_copys_root_remembers_its_template_and_nothing_else_does()
    {
        Resources.RegisterTemplate("Cork", parent => new GameObject("Cork", parent));
        var glass = _glass.Instantiate();
        var cork = Resources.Instantiate("Cork")!;

        Assert.Same(_glass, Template.SourceOf(glass));
        // Placing the copy under another object does not change its source.
        Assert.Same(_glass, Template.SourceOf(_glass.Instantiate(glass.Transform)));
        Assert.NotNull(Template.SourceOf(cork));
        // A builder registered by name gets a template of its own as the source.
        Assert.NotSame(_glass, Template.SourceOf(cork));
        Assert.Null(Template.SourceOf(glass.Transform.Find("Rim")!.GameObject));
        Assert.Null(Template.SourceOf(new GameObject("Plain")));
    }

    [Fact]
    public void A_copy_made_inactive_wakes_only_when_activated()
    {
        var glass = _glass.Instantiate(null, active: false);
        var waker = glass.GetComponent<Waker>()!;

        Assert.False(glass.ActiveSelf);
        Assert.Equal(0, waker.Awakes);

        glass.SetActive(true);

        Assert.Equal(1, waker.Awakes);
        // Hidden switches its root off while building, and the request for an active copy
        // overrides that.
        Assert.True(new Template(p => Hidden(p)).Instantiate(null, active: true).ActiveSelf, "asking for an active copy should activate a root its builder left inactive");
    }

    private static GameObject Hidden(Transform? parent)
    {
        var hidden = new GameObject("Hidden", parent);
        hidden.SetActive(false);
        return hidden;
    }

    private sealed class Waker : Behaviour
    {
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }
}
