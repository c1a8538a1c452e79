/*
 * Checks the transform hierarchy: how local values combine into world values, what reparenting
 * keeps, how Euler angles map to rotations, and how siblings are ordered and found. Tests build
 * small parent and child chains and compare results within a tolerance, since the values pass
 * through floating-point rotation maths. Two private subclasses count the change callbacks that a
 * transform and the behaviours below it receive.
 */
using System.Numerics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Tests.Hosting;
using Xunit;

namespace GlassSort.Engine.Tests.SceneGraph;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// Serves as a distance for vectors and as a limit on the dot product for rotations, where 1e-4
    /// allows a difference of about 1.6 degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void World_values_combine_the_parent_chain()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.LocalScale = new Vector3(2f);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), a
        // quarter turn about z makes it (0, 2, 0), and the parent's position gives (10, 2, 0).
        AssertClose(new Vector3(10f, 2f, 0f), child.Position);
        AssertClose(new Vector3(2f), child.LossyScale);
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        parent.LocalPosition = new Vector3(0f, 5f, 0f);
        // Only the parent moved, so the child's world position must follow without being set: (0,
        // 2, 0) + (0, 5, 0).
        AssertClose(new Vector3(0f, 7f, 0f), child.Position);

        // Writing a world position changes the local one; this point is the parent's own position,
        // so the local value becomes zero.
        child.Position = new Vector3(0f, 5f, 0f);
        AssertClose(Vector3.Zero, child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_only_when_asked(bool worldPositionStays)
    {
        var from = new GameObject("from").Transform;
        from.LocalPosition = new Vector3(1f, 2f, 3f);
        var to = new GameObject("to").Transform;
        to.LocalPosition = new Vector3(-4f, 0f, 0f);
        to.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        to.LocalScale = new Vector3(0.5f);
        var moved = new GameObject("moved", from).Transform;
        moved.LocalPosition = Vector3.UnitX;

        // Taken before the move: (1, 2, 3) + (1, 0, 0) = (2, 2, 3).
        var before = moved.Position;
        moved.SetParent(to, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(before, moved.Position);
            // The new parent scales by 0.5, so keeping a world scale of 1 means that the local
            // scale has to become 2.
            AssertClose(Vector3.One, moved.LossyScale);
        }
        else
        {
            AssertClose(Vector3.UnitX, moved.LocalPosition);
        }

        Assert.Equal(0, from.ChildCount);
        Assert.Same(to, moved.Parent);
    }

    [Fact]
    public void A_transform_cannot_move_under_its_own_descendant()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;

        Assert.Throws<ArgumentException>(() => root.SetParent(child));
        // A transform counts as its own descendant here, since either move would close a loop in
        // the parent chain.
        Assert.Throws<ArgumentException>(() => root.SetParent(root));
    }

    /// <summary>
    /// With x at 90 or 270 degrees, the y and z turns fall on the same axis, so many angle pairs
    /// give one rotation. The angles read back may then differ from those set, which is why the
    /// test compares rotations and not angles.
    /// </summary>
    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(90f, 20f, 0f)]
    [InlineData(270f, 0f, 33f)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var transform = new GameObject("spun").Transform;
        transform.LocalEulerAngles = new Vector3(x, y, z);

        const float Rad = MathF.PI / 180f;
        // A System.Numerics quaternion product applies its right-hand factor first, so this reads
        // backwards: z, then x, then y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad);
        AssertSameRotation(expected, transform.LocalRotation);

        transform.LocalRotation = transform.LocalRotation; // forget the angles as set
        // The nested initialiser sets the angles on the transform that the new object already has;
        // it does not replace the transform.
        AssertSameRotation(expected, new GameObject("copy") { Transform = { LocalEulerAngles = transform.LocalEulerAngles } }.Transform.LocalRotation);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_lookups_follow_it()
    {
        var parent = new GameObject("parent").Transform;
        var a = new GameObject("a", parent).Transform;
        var b = new GameObject("b", parent).Transform;
        var c = new GameObject("c", parent).Transform;
        _ = new GameObject("leaf", b);

        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // An index past the end is clamped to the last place. The order goes from a, b, c to c, a,
        // b, then c, b, a, and this call makes it c, a, b.
        b.SetSiblingIndex(99);

        Assert.Equal(["c", "a", "b"], parent.Children.Select(t => t.Name));
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(b, parent.GetChild(2));
        Assert.Equal("leaf", parent.Find("b/leaf")?.Name);
        Assert.Null(parent.Find("a/leaf"));
        // Reading is stricter than moving: an index equal to the child count throws and is not
        // clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(3));
    }

    [Fact]
    public void A_subclass_hears_changes_of_its_values_and_children_and_moving_notifies_behaviours_below()
    {
        var go = GameObject.CreateWith<CountingTransform>("counted");
        var counting = Assert.IsType<CountingTransform>(go.Transform);
        var child = new GameObject("child", counting);
        var listener = child.AddComponent<ParentListener>();
        // Drops whatever was counted while the object was set up and given its child, so only the
        // four steps below count.
        counting.Changes = 0;

        counting.LocalPosition = Vector3.One;
        counting.LocalScale = new Vector3(2f);
        // Comes before the move of the counted object, so the listener is no longer below it by
        // then and hears only its own detachment.
        child.Transform.SetParent(null);
        go.Transform.SetParent(new GameObject("new parent").Transform);

        Assert.Equal(4, counting.Changes);
        Assert.Equal(1, listener.ParentChanges);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, so the sign of the dot product is
    /// ignored.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");

    private sealed class CountingTransform : Transform
    {
        public int Changes { get; set; }

        protected override void OnChanged() => Changes++;
    }

    private sealed class ParentListener : Behaviour
    {
        public int ParentChanges { get; private set; }

        protected override void OnTransformParentChanged() => ParentChanges++;
    }
}
