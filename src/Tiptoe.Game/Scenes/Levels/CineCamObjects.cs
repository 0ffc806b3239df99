using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Makes the cinematic camera of a level: an object tagged "CineCam" that flies its route (<see cref="FlyingAgent"/>
/// and a <see cref="WayPointMovement"/> marked as the camera) with a small trigger sphere that touches the route's
/// waypoints, and a child "Eye" whose camera outranks the player's while the flight lasts.
/// </summary>
public static class CineCamObjects
{
    /// <summary>Above the player's camera, so the intro is what the screen shows while it exists.</summary>
    public const int EyeDepth = 10;

    public const float FlightSpeed = 3.5f;

    public const float FlightAcceleration = 2f;

    /// <summary>Radius of the trigger sphere by which the camera touches its waypoints.</summary>
    public const float TouchRadius = 0.2f;

    /// <summary>
    /// A camera at <paramref name="position"/> whose eye looks along <paramref name="look"/> (its pitch and its turn;
    /// any roll is dropped). The body faces the other way and the eye starts turned half round, so that the flight's
    /// last leg, which turns the eye to (0, 180, 0) relative to the body, ends looking the way the flight began, level.
    /// </summary>
    public static SceneObject Create(Vector3 position, Quaternion look)
    {
        var direction = Vector3.Transform(-Vector3.UnitZ, look);
        float yaw = LevelValidator.YawTowards(direction);
        float pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * (180f / MathF.PI);
        var cam = new SceneObject("CineCam") { Tag = Constant.TAG.CineCam };
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalEulerAngles = new Vector3(0f, yaw + 180f, 0f);
        var agent = cam.AddComponent<FlyingAgent>();
        agent.Speed = FlightSpeed;
        agent.Acceleration = FlightAcceleration;
        var touch = cam.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = TouchRadius;

        var eye = new SceneObject("Eye");
        eye.Transform.LocalEulerAngles = new Vector3(pitch, 180f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = EyeDepth;
        eye.AddComponent<FieldOfViewFollower>();
        cam.AddChild(eye);

        var mover = cam.AddComponent<WayPointMovement>();
        mover.isCamera = true;
        mover.Eye = camera;
        return cam;
    }
}
