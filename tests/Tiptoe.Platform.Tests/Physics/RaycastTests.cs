/*
 * Casts rays at boxes placed along an axis and checks which one is reported and how far away. The
 * scenes need at least one frame after being built or changed, and two where an object's movement
 * must reach the physics world, before a ray is cast. Expected distances run to the near face of a
 * box, that is its centre distance less half its thickness.
 */
using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Ray EastFromOrigin = new(Vector3.Zero, Vector3.UnitX);

    [Fact]
    public void A_wall_blocks_the_ray_before_what_stands_behind_it()
    {
        var scene = new PhysicsScene();
        // The farther box is added first, so returning whichever was added first would fail the
        // test.
        scene.Box("Player", new Vector3(8f, 0f, 0f), new Vector3(1f)).Tag = "Player";
        scene.Box("Wall", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        scene.Host.RunFrame();

        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(EastFromOrigin, out var hit));

        Assert.Equal("Wall", hit.Object.Name);
        // Wall centre 4 less half its thickness 0.1; the player's near face would be at 7.5.
        Assert.Equal(3.9f, hit.Distance, 3);
        Assert.Equal(new Vector3(3.9f, 0f, 0f), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(1e-3f));
    }

    public enum Obstacle
    {
        Trigger,
        IgnoreRaycastLayer,
        ColliderAroundTheOrigin,
        SwitchedOffCollider,
        BeyondMaxDistance,
    }

    [Theory]
    [InlineData(Obstacle.Trigger)]
    [InlineData(Obstacle.IgnoreRaycastLayer)]
    [InlineData(Obstacle.ColliderAroundTheOrigin)]
    [InlineData(Obstacle.SwitchedOffCollider)]
    public void The_ray_passes_what_it_must_not_hit_and_reaches_the_player(Obstacle obstacle)
    {
        var scene = new PhysicsScene();
        scene.Box("Player", new Vector3(8f, 0f, 0f), new Vector3(1f));
        // The neighbour spans -0.5 to 0.5, so the ray starts inside it; the other obstacles stand
        // between origin and player.
        var blocker = obstacle == Obstacle.ColliderAroundTheOrigin
            ? scene.Box("Neighbour", Vector3.Zero, new Vector3(1f))
            : scene.Box("Blocker", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 3f, 3f), trigger: obstacle == Obstacle.Trigger);
        if (obstacle == Obstacle.IgnoreRaycastLayer)
        {
            blocker.Layer = PhysicsLayers.IgnoreRaycast;
        }

        if (obstacle == Obstacle.SwitchedOffCollider)
        {
            blocker.GetComponent<BoxCollider>()!.Enabled = false;
        }

        scene.Host.RunFrame();

        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(EastFromOrigin, out var hit));
        Assert.Equal("Player", hit.Object.Name);
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    [Fact]
    public void Length_and_layer_mask_limit_what_the_ray_finds()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(4f, 0f, 0f), new Vector3(0.2f, 3f, 3f));
        wall.Layer = PhysicsLayers.IgnoreRaycast;
        scene.Host.RunFrame();

        // Without a mask argument the ray skips this layer; the next call finds the same wall by
        // naming the layer.
        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(EastFromOrigin, out _));
        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(EastFromOrigin, out var hit, layerMask: PhysicsLayers.MaskOf(PhysicsLayers.IgnoreRaycast)));
        Assert.Equal("Wall", hit.Object.Name);
        // The near face is at 3.9, beyond 3.5. With all layers allowed, only the length can cause
        // the miss.
        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(EastFromOrigin, out _, maxDistance: 3.5f, layerMask: PhysicsLayers.AllLayers));
        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitX), out _, layerMask: PhysicsLayers.AllLayers));
    }

    [Fact]
    public void A_static_collider_follows_its_object_when_the_game_moves_or_turns_it()
    {
        var scene = new PhysicsScene();
        var hinge = scene.Scene.Create("Hinge");
        var leaf = new SceneObject("DoorLeaf");
        leaf.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.1f);
        hinge.AddChild(leaf);
        // Only the parent is moved, after the leaf was attached, so the leaf's collider has to
        // follow through the hierarchy.
        hinge.Transform.LocalPosition = new Vector3(0f, 0f, -3f);

        // Rays see what the game moved from the next physics step on; the first frame of 1/60 s has none.
        scene.Host.RunFrames(2);
        var downTheHall = new Ray(new Vector3(0.5f, 0f, 0f), -Vector3.UnitZ);
        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(downTheHall, out var closed));
        // From Z 0 to the leaf's middle at -3, less half its thickness of 0.05.
        Assert.Equal(2.95f, closed.Distance, 3);

        // Swung open by 90 degrees about the hinge: the leaf now lies along the hall, clear of the ray.
        hinge.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        scene.Host.RunFrames(2);

        Assert.False(Tiptoe.Platform.Physics.Physics.Raycast(downTheHall, out _));
        // The turn takes the leaf's +X to -Z: it now covers Z -3 to -4 around X 0, so a ray at Z
        // -3.5 meets its side after 2 - 0.05 = 1.95. Turned the other way, it would be missed.
        Assert.True(Tiptoe.Platform.Physics.Physics.Raycast(new Ray(new Vector3(-2f, 0f, -3.5f), Vector3.UnitX), out var side));
        Assert.Equal("DoorLeaf", side.Object.Name);
        Assert.Equal(1.95f, side.Distance, 3);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code,
        /// which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
