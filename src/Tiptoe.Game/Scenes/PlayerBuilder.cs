using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Interaction.Doors;
using Tiptoe.Game.Settings;
using Tiptoe.Platform;
using Tiptoe.Platform.Audio;
using Tiptoe.Platform.Input;
using Tiptoe.Platform.Physics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes;

/// <summary>
/// Builds the player (tag "Player"): a character controller walked by the <see cref="JoystickMover"/>, a kinematic rigid
/// body that carries his other colliders, the "PlayerFront" trigger in front of him (doors notice it), and the camera
/// rig (tag "PlayerCam") 1.5 above his origin holding the camera tagged "MainCamera" and the rig's sphere, a trigger
/// tagged "HideCollider" that hide spots notice (the hiding manager switches it off while he hides). The look
/// input turns the whole player about the vertical, so that what is in front of him stays in front of him, and tilts
/// the camera up and down; while he hides, the hiding manager has it turn the rig alone.
/// </summary>
public static class PlayerBuilder
{
    public const string CameraRigName = "CameraRig";

    public const string CameraName = "MainCamera";

    /// <summary>Where the camera rig sits above the player's origin (the hiding manager puts it back here after a hide).</summary>
    public static readonly Vector3 EyeOffset = new(0f, 1.5f, 0f);

    public const float Radius = 0.3f;

    public const float Height = 1.8f;

    /// <summary>
    /// How far the player's origin sits above the bottom of his capsule. The neighbour's sight ray aims at the origin:
    /// inside the capsule it always meets him, where at the capsule's very bottom it would graze past underneath.
    /// </summary>
    public const float OriginAboveFeet = 0.1f;

    public const string HideProbeName = "HideProbe";

    public static SceneObject Build()
    {
        var player = new SceneObject("Player") { Tag = Constant.TAG.PLAYER };
        var controller = player.AddComponent<CharacterController>();
        controller.Radius = Radius;
        controller.Height = Height;
        controller.Center = new Vector3(0f, (Height / 2f) - OriginAboveFeet, 0f);
        player.AddComponent<RigidBody>().IsKinematic = true;

        var front = new SceneObject("PlayerFront") { Tag = Constant.TAG.PLAYER_FRONT };
        front.Transform.LocalPosition = new Vector3(0f, 1f, -0.7f);
        var frontTrigger = front.AddComponent<BoxCollider>();
        frontTrigger.IsTrigger = true;
        frontTrigger.Size = new Vector3(0.8f, 1.6f, 0.8f);
        player.AddChild(front);

        var rig = new SceneObject(CameraRigName) { Tag = Constant.TAG.PLAYER_CAM };
        rig.Transform.LocalPosition = EyeOffset;
        player.AddChild(rig);

        // The rig tilts and the camera stays square on it, so the catch, which turns the rig, turns the whole view.
        rig.AddComponent<JoystickCamera>().Rig = player;
        var probe = rig.AddChild(new SceneObject(HideProbeName) { Tag = Constant.TAG.HIDE_COl }).AddComponent<SphereCollider>();
        probe.IsTrigger = true;
        probe.Radius = 0.25f;

        var eye = new SceneObject(CameraName) { Tag = Constant.TAG.MAIN_CAMERA };
        eye.AddComponent<Camera>();
        eye.AddComponent<FieldOfViewFollower>();
        eye.AddComponent<HeadBob>().Walker = controller;

        // The player hears from where he looks: the neighbour's steps and mutters fade with distance.
        eye.AddComponent<AudioListener>();
        rig.AddChild(eye);

        player.AddComponent<JoystickMover>().camera = eye;
        player.AddComponent<PlayerController>();
        return player;
    }
}
