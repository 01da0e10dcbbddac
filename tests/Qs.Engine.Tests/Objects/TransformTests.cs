/*
 * Checks the transform hierarchy: how a parent's pose shapes its child's world pose, how world
 * values are turned back into local ones, and how children are reordered and reparented. Each test
 * builds a small tree, changes it and reads the result at once, without running a frame. Positions
 * are compared through AssertClose, because the rotation and scale arithmetic is not exact in
 * floats.
 */
using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.Tests.Objects;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent").Transform;
        var child = new Entity(parent, "child").Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotationZ = 90;
        parent.LocalScale = new Vector3(2, 2, 1);

        // The child's local (1, 0, 0) is scaled to (2, 0, 0), turned 90° about z to (0, 2, 0),
        // then moved by the parent to (10, 2, 0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(parent.Rotation, child.Rotation);
        AssertClose(new Vector3(2, 2, 1), child.LossyScale);
        // The child's own world position is its local origin, so the inverse must give zero back
        // whatever the parent does.
        AssertClose(Vector3.Zero, child.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void The_last_sibling_moves_behind_every_other_child()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("parent").Transform;
        var first = new Entity(parent, "first").Transform;
        _ = new Entity(parent, "second");
        _ = new Entity(parent, "third");

        first.SetAsLastSibling();

        Assert.Equal(["second", "third", "first"], Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Entity.Name));
    }

    [Fact]
    public void Setting_a_world_position_under_a_moved_parent_sets_the_right_local_one()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity().Transform;
        var child = new Entity(parent).Transform;
        parent.LocalPosition = new Vector3(5, 5, 0);

        child.Position = new Vector3(6, 5, 0);

        // The parent is only moved, so the local position is the difference: (6, 5, 0) - (5, 5, 0)
        // = (1, 0, 0).
        AssertClose(new Vector3(1, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool worldPositionStays)
    {
        using var engine = TestEngine.Create();
        var a = engine.CreateEntity("a").Transform;
        var b = engine.CreateEntity("b").Transform;
        var child = new Entity(a, "child").Transform;
        a.LocalPosition = new Vector3(3, 0, 0);
        b.LocalPosition = new Vector3(0, 4, 0);
        child.LocalPosition = new Vector3(1, 0, 0);

        child.SetParent(b, worldPositionStays);

        // The world position before the move is 3 + 1 = 4 on x. Kept, it stays there. Otherwise
        // the local (1, 0, 0) is applied under b at (0, 4, 0), giving (1, 4, 0).
        AssertClose(worldPositionStays ? new Vector3(4, 0, 0) : new Vector3(1, 4, 0), child.Position);
        Assert.Equal(0, a.ChildCount);
        Assert.Same(child, b.GetChild(0));
    }

    [Fact]
    public void Moving_to_the_root_makes_a_scene_root_and_cycles_are_refused()
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateEntity("p").Transform;
        var child = new Entity(parent, "c").Transform;

        // The child is already below the parent, so this would close a loop. The refusal must
        // leave the tree usable, since the child is moved right after.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        child.SetParent(null);

        Assert.Contains(child.Entity, engine.Scenes.ActiveScene.RootEntities);
        // Among the scene's roots the former child is placed behind its old parent, which holds
        // index 0.
        Assert.Equal(1, child.SiblingIndex);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
