/*
 * Checks which components and objects the lookups find, and how inactive objects change the
 * answer. All tests share one tree built in the constructor: an active root, an inactive child
 * "hidden", and a "leaf" below that. Lookups on one object, through children or parents, and
 * across the world are then compared with and without inactive objects.
 */
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.SceneGraph;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly HostFixture _fixture = new();
    private readonly GameObject _root = new("root");
    private readonly GameObject _hidden;
    private readonly GameObject _leaf;

    public ComponentLookupTests()
    {
        _root.AddComponent<Marker>();
        _hidden = new GameObject("hidden", _root.Transform);
        _hidden.AddComponent<Marker>();
        _hidden.SetActive(false);
        // The leaf is never switched off itself; it is inactive only through its parent, so
        // activating "hidden" is enough to bring it back.
        _leaf = new GameObject("leaf", _hidden.Transform);
        _leaf.AddComponent<OtherMarker>();
    }

    public interface IMarked
    {
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Components_are_found_by_class_and_by_interface()
    {
        Assert.NotNull(_root.GetComponent<Marker>());
        Assert.NotNull(_root.GetComponent<IMarked>());
        // The leaf is inactive here, yet a lookup on the object itself still finds its component.
        Assert.True(_leaf.TryGetComponent<IMarked>(out var marked));
        Assert.IsType<OtherMarker>(marked);
        Assert.Null(_root.GetComponent<OtherMarker>());
        Assert.Same(_root.Transform, _root.GetComponent<Transform>());
    }

    [Fact]
    public void Child_and_parent_lookups_skip_inactive_objects_unless_asked()
    {
        Assert.Single(_root.GetComponentsInChildren<IMarked>());
        // The three are the root's own marker, the one on "hidden" and the one on the leaf; the
        // search includes the object it starts from.
        Assert.Equal(3, _root.GetComponentsInChildren<IMarked>(includeInactive: true).Length);
        Assert.Null(_root.GetComponentInChildren<OtherMarker>());
        Assert.NotNull(_root.GetComponentInChildren<OtherMarker>(includeInactive: true));
        // The leaf holds only an OtherMarker, so the search climbs. It passes over the inactive
        // "hidden" and ends at the root; with inactive objects included, "hidden" is the nearest
        // match.
        Assert.Same(_root.GetComponent<Marker>(), _leaf.GetComponentInParent<Marker>());
        Assert.Same(_hidden.GetComponent<Marker>(), _leaf.GetComponentInParent<Marker>(includeInactive: true));
    }

    [Fact]
    public void World_lookups_see_active_objects_only()
    {
        Assert.Same(_root, GameObject.Find("root"));
        Assert.Null(GameObject.Find("leaf"));
        Assert.Null(GameObject.Find("root/hidden"));
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        Assert.Null(EngineObject.FindObjectOfType<OtherMarker>());
        Assert.NotNull(EngineObject.FindObjectOfType<OtherMarker>(includeInactive: true));

        _hidden.SetActive(true);
        Assert.Same(_leaf, GameObject.Find("root/hidden/leaf"));
    }

    [Fact]
    public void A_second_transform_or_a_component_on_a_destroyed_object_is_refused()
    {
        // A GameObject has a Transform from the start, so adding one would make a second.
        Assert.Throws<InvalidOperationException>(() => _root.AddComponent<Transform>());
        EngineObject.Destroy(_root);
        // No frame has run since Destroy, so the refusal takes effect at once.
        Assert.Throws<InvalidOperationException>(() => _root.AddComponent<Marker>());
        Assert.Throws<ArgumentException>(() => new GameObject("orphan", _root.Transform));
    }

    /// <summary>
    /// Unrelated to OtherMarker except through IMarked, so a search by class tells the two apart
    /// and a search by interface finds both.
    /// </summary>
    private class Marker : Behaviour, IMarked
    {
    }

    private sealed class OtherMarker : Behaviour, IMarked
    {
    }
}
