/*
 * Checks poses, rotations, parenting and searches on object trees built directly, with no engine
 * or scene. Most tests set local values on a small tree and compare the resulting world values
 * within a tolerance, since rotations leave small float errors. The last test looks for objects
 * and components by name, path and type instead.
 */
using System.Numerics;

namespace Tiptoe.Platform.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void World_pose_composes_through_the_parent_and_updates_when_the_parent_moves()
    {
        var parent = new SceneObject("Parent");
        var child = parent.AddChild(new SceneObject("Child"));
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, -1);

        // Yaw 90 turns -Z (forward) to -X; scale doubles the offset.
        AssertClose(new Vector3(8, 0, 0), child.Position);
        AssertClose(new Vector3(-1, 0, 0), child.Transform.Forward);

        // The child is not touched here, so its world position must follow from the parent alone:
        // the offset of -2 on X stays and is added to the new origin.
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        AssertClose(new Vector3(-2, 5, 0), child.Position);

        // Setting a world position has to be undone through the parent's turn and scale. The
        // offset of 4 on Z becomes a local position of (-2, 0, 0), and reading it back must give
        // the same world point.
        child.Position = new Vector3(0, 5, 4);
        AssertClose(new Vector3(0, 5, 4), child.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 120, 200)]
    [InlineData(89, 10, 0)]
    public void Euler_angles_round_trip_through_quaternions(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        // Rotations are compared rather than angles because different angle triples can mean the
        // same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1f - 1e-5f, $"{q} vs {back}");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_with_up_kept_up()
    {
        var obj = new SceneObject("Eye");
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.LookAt(new Vector3(4, 1, 5));
        // The target lies (3, 0, 4) away, which has length 5, so forward is (0.6, 0, 0.8). Both
        // points have the same height, so up stays exactly on Y.
        AssertClose(Vector3.Normalize(new Vector3(3, 0, 4)), obj.Transform.Forward);
        AssertClose(Vector3.UnitY, obj.Transform.Up);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new SceneObject("A");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = new SceneObject("B");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);

        b.SetParent(a);
        // The parent is moved and turned, so an unchanged world position means the local one was
        // recalculated.
        AssertClose(new Vector3(1, 2, 3), b.Position);
        Assert.Same(a, b.Parent);

        var c = new SceneObject("C");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, keepWorldPose: false);
        // Here the local position is kept instead, so the object moves in the world to about
        // (5.71, 0, -0.71).
        AssertClose(new Vector3(1, 0, 0), c.Transform.LocalPosition);
        // B is already a child of A, so this would close a loop in the tree and must be rejected.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Children_are_found_by_name_and_by_path_and_components_up_and_down_the_tree()
    {
        var rig = new SceneObject("Rig");
        var body = rig.AddChild(new SceneObject("Body"));
        var head = body.AddChild(new SceneObject("Head"));
        var marker = head.AddComponent<Marker>();

        Assert.Same(body, rig.FindChild("Body"));
        Assert.Same(head, rig.FindChild("Body/Head"));
        // A plain name matches direct children only; a grandchild needs the path with a slash or
        // the deep search.
        Assert.Null(rig.FindChild("Head"));
        Assert.Same(head.Transform, rig.Transform.FindDeep("Head"));
        Assert.Same(marker, rig.GetComponentInChildren<Marker>());
        // The upward search begins at the object itself, as the marker sits on the head and not on
        // a parent.
        Assert.Same(marker, head.GetComponentInParent<Marker>());
        Assert.Null(body.GetComponent<Marker>());

        head.SetActive(false);
        // Switching the head off hides its components from the downward search unless inactive
        // ones are asked for.
        Assert.Null(rig.GetComponentInChildren<Marker>());
        Assert.Same(marker, rig.GetComponentInChildren<Marker>(includeInactive: true));
    }

    /// <summary>
    /// Compares by distance, so the tolerance applies to the whole vector and not to each axis.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private sealed class Marker : Behaviour
    {
    }
}
