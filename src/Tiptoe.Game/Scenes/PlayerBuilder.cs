using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Builds the player (tag "Player"): a character controller walked by the <see cref="JoystickMover"/>, a kinematic rigid
/// body that carries his other colliders, the "PlayerFront" trigger in front of him (doors notice it), and the camera
/// rig (tag "PlayerCam", with its sphere collider) 1.5 above his feet holding the camera tagged "MainCamera". The look
/// input turns the whole player about the vertical, so that what is in front of him stays in front of him, and tilts
/// the camera up and down.
/// </summary>
public static class PlayerBuilder
{
    public const string CameraRigName = "CameraRig";

    public const string CameraName = "MainCamera";

    /// <summary>Where the camera rig sits above the player's feet.</summary>
    public static readonly Vector3 EyeOffset = new(0f, 1.5f, 0f);

    public const float Radius = 0.3f;

    public const float Height = 1.8f;

    public static SceneObject Build()
    {
        var player = new SceneObject("Player") { Tag = Constant.TAG.PLAYER };
        var controller = player.AddComponent<CharacterController>();
        controller.Radius = Radius;
        controller.Height = Height;
        controller.Center = new Vector3(0f, Height / 2f, 0f);
        player.AddComponent<RigidBody>().IsKinematic = true;

        var front = new SceneObject("PlayerFront") { Tag = Constant.TAG.PLAYER_FRONT };
        front.Transform.LocalPosition = new Vector3(0f, 1f, -0.7f);
        var frontTrigger = front.AddComponent<BoxCollider>();
        frontTrigger.IsTrigger = true;
        frontTrigger.Size = new Vector3(0.8f, 1.6f, 0.8f);
        player.AddChild(front);

        var rig = new SceneObject(CameraRigName) { Tag = Constant.TAG.PLAYER_CAM };
        rig.Transform.LocalPosition = EyeOffset;
        rig.AddComponent<SphereCollider>().Radius = 0.25f;
        player.AddChild(rig);

        var eye = new SceneObject(CameraName) { Tag = Constant.TAG.MAIN_CAMERA };
        eye.AddComponent<Camera>();
        eye.AddComponent<JoystickCamera>().Rig = player;
        rig.AddChild(eye);

        player.AddComponent<JoystickMover>().camera = eye;
        return player;
    }
}
