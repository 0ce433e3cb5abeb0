/*
 * Checks Euler angle conversion, poses computed through parents, reparenting, sibling order and
 * the guard against cycles. The constructor gives each test its own headless host, whose scene the
 * tests reach through SceneManager. No frame is run, so each change must be visible to the next
 * read. Vectors are compared through AssertClose, and angles with a wider tolerance of their own.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Absorbs the float rounding that builds up through quaternion products and scaling.
    /// </summary>
    private const float Tolerance = 1e-4f;

    public TransformTests() => HeadlessHost.ForScene(_ => { });

    /// <summary>
    /// Within 90 degrees of level in x, each rotation has a single set of angles, so all three must
    /// come back, wrapped: -30 reads as 330. The values 89.9 and 270.1 sit just short of the poles.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(359.9f, 0.1f, 180f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(270.1f, 200f, 300f)]
    [InlineData(0f, 720f, -360f)]
    public void Euler_angles_read_back_in_0_to_360_as_they_were_set(float x, float y, float z)
    {
        var target = new SceneObject("Target");

        target.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = target.Transform.LocalEulerAngles;

        Assert.Equal(EulerAngles.Wrap(x), read.X, 1e-2f);
        Assert.Equal(EulerAngles.Wrap(y), read.Y, 1e-2f);
        Assert.Equal(EulerAngles.Wrap(z), read.Z, 1e-2f);
    }

    /// <summary>
    /// At x = 90 or 270 the y and z turns share an axis, so only their combination is fixed, and
    /// past the pole another triple describes the same rotation: (120, 0, 0) equals (60, 180, 180).
    /// These cases therefore compare rotations, not angles.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 0f, 15f)]
    [InlineData(120f, 0f, 0f)]
    [InlineData(180f, 90f, 90f)]
    [InlineData(89.99f, 123f, 45f)]
    public void Euler_angles_past_the_poles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var set = EulerAngles.ToQuaternion(new Vector3(x, y, z));

        var read = EulerAngles.FromQuaternion(set);

        // InRange includes its ends, so the limit just under 360 is what rules out a reading of
        // 360 itself.
        Assert.All(new[] { read.X, read.Y, read.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        var again = EulerAngles.ToQuaternion(read);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(set, again)), 1e-5f);
    }

    /// <summary>
    /// 720.5 loses two full turns and gives 0.5. The tiny negative must come out near 0, not as the
    /// 359.9999 that adding a turn would give.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(720.5f, 0.5f)]
    [InlineData(-0.0001f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Angles_wrap_into_0_to_360(float degrees, float expected) =>
        Assert.Equal(expected, EulerAngles.Wrap(degrees), 1e-3f);

    [Fact]
    public void Points_and_directions_go_through_the_parent_chain()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        // A quarter turn about y takes +Z to +X and +X to -Z; the expected vectors below follow
        // from this.
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        AssertClose(new Vector3(1f, 0f, 0f), parent.Transform.Forward);
        AssertClose(new Vector3(0f, 0f, -1f), parent.Transform.Right);
        AssertClose(Vector3.UnitY, parent.Transform.Up);
        AssertClose(new Vector3(2f, 2f, 2f), child.Transform.LossyScale);
        // Scale, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), then (0, 0, -2), then
        // (1, 2, 1).
        AssertClose(new Vector3(1f, 2f, 1f), parent.Transform.TransformPoint(Vector3.UnitX));
        AssertClose(new Vector3(3f, 2f, 3f), child.Transform.Position);
        // A direction takes the rotation alone, so neither the scale of 2 nor the position shows.
        AssertClose(new Vector3(0f, 0f, -1f), parent.Transform.TransformDirection(Vector3.UnitX));
        AssertClose(Vector3.UnitX, parent.Transform.InverseTransformPoint(new Vector3(1f, 2f, 1f)));

        // The child's pose was read before this move, so a stored world position that is not
        // refreshed would fail here.
        parent.Transform.Position += new Vector3(0f, 5f, 0f);
        AssertClose(new Vector3(3f, 7f, 3f), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = new SceneObject("Child");
        child.Transform.Position = new Vector3(5f, 0f, 0f);
        child.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(5f, 0f, 0f), child.Transform.Position);
            Assert.Equal(45f, child.Transform.EulerAnglesWorld.Y, 1e-2f);
            // The child lies 4 along world X from the parent, and that axis is the turned parent's
            // local Z.
            AssertClose(new Vector3(0f, 0f, 4f), child.Transform.LocalPosition);
        }
        else
        {
            AssertClose(new Vector3(5f, 0f, 0f), child.Transform.LocalPosition);
            // Local (5, 0, 0) turns to (0, 0, -5) and is added to the parent's position; the yaws
            // add up to 45 + 90 = 135.
            AssertClose(new Vector3(1f, 0f, -5f), child.Transform.Position);
            Assert.Equal(135f, child.Transform.EulerAnglesWorld.Y, 1e-2f);
        }
        Assert.Same(child.Transform, parent.Transform.GetChild(0));
        // Roots lists objects without a parent, so the child leaves it here and returns after
        // SetParent(null).
        Assert.DoesNotContain(child, SceneManager.GetActiveScene().Roots);

        child.Transform.SetParent(null);
        Assert.Contains(child, SceneManager.GetActiveScene().Roots);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void A_world_scale_is_kept_when_moving_under_a_scaled_parent()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 4f, 0.5f);
        var child = new SceneObject("Child");
        child.Transform.LocalScale = new Vector3(1f, 2f, 3f);

        // Without a second argument the world pose is kept. The local scale is divided per axis: 1
        // / 2, 2 / 4 and 3 / 0.5.
        child.Transform.SetParent(parent.Transform);

        AssertClose(new Vector3(1f, 2f, 3f), child.Transform.LossyScale);
        AssertClose(new Vector3(0.5f, 0.5f, 6f), child.Transform.LocalScale);
    }

    [Theory]
    [InlineData("add", "A,B,C")]
    [InlineData("B first", "B,A,C")]
    [InlineData("A last", "B,C,A")]
    [InlineData("A past the end", "B,C,A")]
    [InlineData("C before the start", "C,A,B")]
    [InlineData("B out and back", "A,C,B")]
    public void Children_keep_their_order_and_sibling_moves_reorder_them(string move, string expected)
    {
        var parent = new SceneObject("Parent");
        var a = new SceneObject("A", parent.Transform).Transform;
        var b = new SceneObject("B", parent.Transform).Transform;
        var c = new SceneObject("C", parent.Transform).Transform;

        // "add" matches no case and so checks plain creation order.
        switch (move)
        {
            case "B first": b.SetSiblingIndex(0); break;
            case "A last": a.SetAsLastSibling(); break;
            // An index outside the list is clamped to the nearest end, here and for -3 below,
            // instead of throwing.
            case "A past the end": a.SetSiblingIndex(10); break;
            case "C before the start": c.SetSiblingIndex(-3); break;
            case "B out and back":
                // Leaving gives up the old place, and coming back appends at the end.
                b.SetParent(null);
                b.SetParent(parent.Transform);
                break;
        }

        var order = parent.Transform.Children.Select(t => t.SceneObject.Name).ToList();
        Assert.Equal(expected, string.Join(",", order));
        // A move must renumber the siblings it shifts, so each index is compared with the actual
        // position.
        for (var i = 0; i < order.Count; i++) Assert.Equal(i, parent.Transform.GetChild(i).SiblingIndex);
        Assert.Equal(0, parent.Transform.SiblingIndex);
    }

    [Fact]
    public void IsChildOf_follows_the_chain_upwards_and_a_cycle_is_refused()
    {
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle", root.Transform);
        var leaf = new SceneObject("Leaf", middle.Transform);
        var sibling = new SceneObject("Sibling", root.Transform);

        // A transform counts as a child of itself.
        Assert.True(leaf.Transform.IsChildOf(leaf.Transform));
        Assert.True(leaf.Transform.IsChildOf(root.Transform));
        Assert.False(root.Transform.IsChildOf(leaf.Transform));
        Assert.False(leaf.Transform.IsChildOf(sibling.Transform));
        // Refused because the root would become its own ancestor, and walks up the chain would
        // never end.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
        // The refusal must leave the existing links as they were.
        Assert.Same(root.Transform, middle.Transform.Parent);
        Assert.Same(root.Transform, leaf.Transform.Root);
    }

    /// <summary>
    /// The limit is on the distance, not on each axis. A NaN coordinate makes the comparison false,
    /// so it fails too.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");
}
