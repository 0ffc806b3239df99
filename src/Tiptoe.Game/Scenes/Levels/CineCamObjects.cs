using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Neighbour;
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

    /// <summary>
    /// The camera's body faces away from <paramref name="lookYawDegrees"/> and its eye starts turned half round, so the
    /// eye looks along <paramref name="lookYawDegrees"/>; the flight's last leg turns the eye to (0, 180, 0) relative to
    /// the body, which looks that way again, level. An intro thus ends looking where it began.
    /// </summary>
    public static SceneObject Create(Vector3 position, float lookYawDegrees, float lookPitchDegrees)
    {
        var cam = new SceneObject("CineCam") { Tag = Constant.TAG.CineCam };
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalEulerAngles = new Vector3(0f, lookYawDegrees + 180f, 0f);
        cam.AddComponent<FlyingAgent>().Speed = FlightSpeed;
        var touch = cam.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.2f;

        var eye = new SceneObject("Eye");
        eye.Transform.LocalEulerAngles = new Vector3(lookPitchDegrees, 180f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = EyeDepth;
        cam.AddChild(eye);

        var mover = cam.AddComponent<WayPointMovement>();
        mover.isCamera = true;
        mover.Eye = camera;
        return cam;
    }
}
