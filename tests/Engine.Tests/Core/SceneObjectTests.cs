/*
 * Checks the object tree: child order and lookup, transforms passed down through parents, facing,
 * and destruction. Each test builds a small hierarchy in a new world and reads results back
 * straight away, without running a frame. Vectors are compared through AssertNear, because
 * rotations leave small rounding errors.
 */
using System.Numerics;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Tests.Core;

public class SceneObjectTests
{
    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_index_and_name()
    {
        var world = TestWorlds.Create();
        var root = world.CreateObject("root");
        var a = world.CreateObject("a", root);
        var b = world.CreateObject("b", root);
        var c = world.CreateObject("c", root);
        Assert.Equal(1, b.SiblingIndex);
        // Moves c to the front and shifts the others, so the order becomes c, a, b.
        c.SiblingIndex = 0;
        Assert.Same(c, root.GetChild(0));
        Assert.Same(a, root.GetChild(1));
        Assert.Same(b, root.FindChild("b"));
        Assert.Null(root.FindChild("zzz"));
        b.SetParent(null);
        Assert.Equal(2, root.ChildCount);
    }

    [Fact]
    public void World_and_local_transforms_agree_through_parents()
    {
        var world = TestWorlds.Create();
        var parent = world.CreateObject("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z towards +x; scale 2 doubles the offset.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        // Setting the world position has to undo the parent: the offset (0, 4, 0) is unaffected by
        // yaw, and halving it for the scale gives (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);

        // With keepWorld the object takes over what its parent contributed, so its local scale
        // becomes 2.
        child.SetParent(null, keepWorld: true);
        AssertNear(new Vector3(10, 4, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var world = TestWorlds.Create();
        var o = world.CreateObject("o");
        o.LookAt(new Vector3(5, 0, 0));
        AssertNear(Vector3.UnitX, o.Forward);
        // The object has already turned, so this shows that LookAt sets the facing outright and
        // does not add to the old one.
        o.LookAt(new Vector3(0, 0, -3));
        AssertNear(-Vector3.UnitZ, o.Forward);
    }

    [Theory]
    [InlineData(0, -90.1f, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 180, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compares rotations, not angles, since different angle triples can describe the same one.
        // Abs is needed because q and -q are the same rotation; the limit allows a difference of
        // about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Destroyed_objects_leave_their_parent_and_the_world()
    {
        var world = TestWorlds.Create();
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        // Only the root is destroyed, so the checks on the child prove that destruction reaches
        // down the tree.
        root.Destroy();
        Assert.True(child.IsDestroyed);
        Assert.False(child.ActiveInHierarchy);
        Assert.DoesNotContain(root, world.Roots);
        Assert.Null(world.Find("child"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
