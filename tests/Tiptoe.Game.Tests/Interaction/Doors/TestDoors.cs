using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Scenes.House;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Tests.Interaction.Doors;

/// <summary>
/// Doors shaped as the house builder makes them: an object tagged "Door" on the hinge side with its trigger over the
/// doorway (1.6 deep), its "Hinge" child and the "Leaf" under it, 1 wide and 2 tall, with a passable solid collider.
/// </summary>
internal static class TestDoors
{
    public const float Width = 1f;

    public const float Height = 2f;

    /// <summary>A door whose hinge stands at <paramref name="hingeAt"/> and whose leaf runs along the door's +X when shut; it swings towards -Z.</summary>
    public static SceneObject Create(string name, Vector3 hingeAt, float yaw = 0f, bool open = false)
    {
        var door = new SceneObject(name) { Tag = Constant.TAG.DOOR };
        door.Transform.LocalPosition = hingeAt;
        door.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(Width, Height, 1.6f);
        trigger.Center = new Vector3(Width * 0.5f, Height * 0.5f, 0f);

        var hinge = door.AddChild(new SceneObject(OpeningBuilder.HingeName));
        hinge.Transform.LocalEulerAngles = new Vector3(0f, open ? 90f : 0f, 0f);
        var leaf = hinge.AddChild(new SceneObject(OpeningBuilder.LeafName));
        leaf.Transform.LocalPosition = new Vector3(Width * 0.5f, Height * 0.5f, 0f);
        var solid = leaf.AddComponent<BoxCollider>();
        solid.Size = new Vector3(Width, Height, 0.05f);
        solid.NavigationPassable = true;
        return door;
    }
}
