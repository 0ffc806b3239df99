/*
 * Builds one scene holding two switched-on solid boxes and four objects that must be left out: a
 * trigger, a dynamic crate, a controller and an inactive box. The collider query then fills a
 * list, which is compared by name, world box and passable flag. No frame is run, so the query has
 * to answer from the scene as it was just built.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class StaticColliderListTests
{
    [Fact]
    public void Only_switched_on_static_solids_are_listed_with_their_world_box_and_passable_flag()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        wall.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var door = scene.Box("Door", new Vector3(0f, 1f, 3f), new Vector3(1f, 2f, 0.1f));
        door.GetComponent<BoxCollider>()!.NavigationPassable = true;
        scene.Box("Trigger", Vector3.Zero, Vector3.One, trigger: true);
        scene.DynamicBox("Crate", new Vector3(0f, 5f, 0f));
        scene.Controller("Player", Vector3.Zero);
        scene.Box("Off", Vector3.Zero, Vector3.One).SetActive(false);

        var results = new List<Collider>();
        // The full name is needed because plain Physics here means the enclosing test namespace.
        Tiptoe.Platform.Physics.Physics.GetStaticSolidColliders(scene.Scene, results);

        Assert.Equal(["Wall", "Door"], results.Select(c => c.Name));
        var box = results[0].WorldBox;
        Assert.Equal(new Vector3(2f, 1f, 0f), box.Center);
        // Scale counts in the box's own axes and the turn stays in Rotation: 0.2 * 2 / 2 = 0.2
        // along X, then 2 / 2 = 1 and 4 / 2 = 2.
        Assert.Equal(new Vector3(0.2f, 1f, 2f), box.HalfExtents);
        Assert.Equal(90f, EulerAngles.FromQuaternion(box.Rotation).Y, 3);
        Assert.Equal([false, true], results.Select(c => c.NavigationPassable));
    }
}
