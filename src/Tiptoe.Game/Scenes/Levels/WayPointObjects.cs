using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>Makes waypoint objects: a <see cref="WayPoint"/> tagged "WayPoint" with the box trigger that marks arrival.</summary>
public static class WayPointObjects
{
    /// <summary>A patrol point's trigger: a post 1 unit across standing on the floor, tall enough for any walker.</summary>
    public static readonly Vector3 PatrolTriggerSize = new(1f, 2.4f, 1f);

    /// <summary>A camera point's trigger: a cube around the point in the air.</summary>
    public static readonly Vector3 CameraTriggerSize = new(1f, 1f, 1f);

    /// <summary>A patrol point on the floor at <paramref name="floorPoint"/>.</summary>
    public static SceneObject Patrol(string name, Vector3 floorPoint, float waitTime) =>
        Create(name, floorPoint, Quaternion.Identity, waitTime, PatrolTriggerSize, new Vector3(0f, PatrolTriggerSize.Y / 2f, 0f));

    /// <summary>A camera point at <paramref name="position"/>; <paramref name="rotation"/> is where the eye turns on arrival.</summary>
    public static SceneObject Camera(string name, Vector3 position, Quaternion rotation, float waitTime) =>
        Create(name, position, rotation, waitTime, CameraTriggerSize, Vector3.Zero);

    private static SceneObject Create(string name, Vector3 position, Quaternion rotation, float waitTime, Vector3 size, Vector3 center)
    {
        var obj = new SceneObject(name) { Tag = Constant.TAG.WAY_POINT };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.AddComponent<WayPoint>().waitTime = waitTime;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = center;
        return obj;
    }
}
