/*
 * Exercises the helpers that copy or destroy objects through one of their components. A shared
 * template builds an item with two Counter components, and the tests place items under one list
 * object, then look at parents, component positions, wake-ups and logged errors. The host is
 * created first and disposed last, since game objects are built in the field initialisers.
 */
using GlassSort.Engine.Diagnostics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;
using GlassSort.Game.Core;
using Xunit;

namespace GlassSort.Game.Tests.Core;

public sealed class ComponentExtensionsTests : IDisposable
{
    private readonly HostFixture _host = new();
    private readonly List<LogMessage> _errors = [];
    private readonly Transform _list = new GameObject("List").Transform;
    /// <summary>
    /// Two components of the same type make position matter: a copy that looked up by type alone
    /// would return the first.
    /// </summary>
    private readonly Template _item = new(parent =>
    {
        var item = new GameObject("Item", parent);
        item.AddComponent<Counter>();
        item.AddComponent<Counter>();
        return item;
    });

    public ComponentExtensionsTests() => Log.MessageReceived += RecordError;

    public void Dispose()
    {
        Log.MessageReceived -= RecordError;
        _host.Dispose();
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Another_instance_comes_from_the_same_template_under_the_same_parent(bool originalActive, bool activate, bool copyActive)
    {
        // The second Counter is taken, so the copy handed back must be the second one on its own
        // object.
        var original = _item.Instantiate(_list, originalActive).GetComponents<Counter>()[1];

        var copy = original.GetInstanceSameParent(activate)!;

        Assert.NotSame(original.GameObject, copy.GameObject);
        Assert.Same(_list, copy.Transform.Parent);
        Assert.Same(copy.GameObject.GetComponents<Counter>()[1], copy);
        Assert.Equal(copyActive, copy.GameObject.ActiveSelf);
        // An object that stays inactive is not woken, so its count is 0; an active copy wakes
        // exactly once.
        Assert.Equal(copyActive ? 1 : 0, copy.Awakes);
        Assert.Same(_item, Template.SourceOf(copy.GameObject));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Objects_no_template_made_have_no_other_instance()
    {
        var plain = new GameObject("Plain", _list).AddComponent<Counter>();
        // The object comes from the template, but its Image was added later, so a new instance has
        // no matching component to return.
        var added = _item.Instantiate(_list).AddComponent<Image>();

        Assert.Null(plain.GetInstanceSameParent(activate: true));
        Assert.Null(added.GetInstanceSameParent(activate: true));
        _host.AdvanceFrames(1);

        Assert.Equal(
            ["[GE] Can't make another instance of Plain: no template made it", "[GE] Can't make another instance of Item: its template makes no Image there"],
            _errors.Select(e => e.Text));
        // Only Plain and Item remain after the frame, so a failed request leaves no stray copy in
        // the list.
        Assert.Equal(2, _list.ChildCount);
    }

    [Fact]
    public void Destroying_through_a_component_reaches_the_component_or_its_whole_object()
    {
        var counter = _item.Instantiate(_list).GetComponent<Counter>()!;
        var whole = _item.Instantiate(_list).GetComponent<Counter>()!;

        counter.Destroy();
        // The helpers are extension methods and can be called on null; the next line must do
        // nothing rather than throw.
        whole.DestroyWithObject();
        ((Component?)null).DestroyWithObject();

        Assert.False(counter.IsAlive);
        Assert.True(counter.GameObject.IsAlive, "destroying a component should leave its object");
        Assert.False(whole.GameObject.IsAlive);
    }

    [Fact]
    public void Destroying_an_images_sprite_frees_its_texture_and_clears_the_image()
    {
        var texture = new Texture2D(4, 4);
        var image = GameObject.CreateWith<RectTransform>("Picture").AddComponent<Image>();
        image.Sprite = Sprite.Create(texture);

        image.DestroySprite();
        ((Image?)null).DestroySprite();
        // The sprite is already gone by now, so a second call has to be harmless.
        image.DestroySprite();

        Assert.True(texture.IsDisposed);
        Assert.Null(image.Sprite);
    }

    private void RecordError(LogMessage message)
    {
        // Warnings and plain messages are passed over, so the tests compare errors only.
        if (message.Type == LogType.Error)
        {
            _errors.Add(message);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Awakes { get; private set; }

        /// <summary>
        /// Counts wake-ups per component, which shows whether and how often a copy was activated.
        /// </summary>
        protected override void Awake() => Awakes++;
    }
}
