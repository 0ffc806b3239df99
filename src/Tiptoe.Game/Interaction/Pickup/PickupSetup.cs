using System.Numerics;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Game.Interaction.Pickup;

/// <summary>
/// Gives the player what takes things: his reach (a trigger in front of him carrying the proximity detector), the tap
/// detector, and a small sphere on his camera rig that the collect tutorial's trigger notices.
/// </summary>
public static class PickupSetup
{
    public const string ReachName = "Reach";

    /// <summary>
    /// The reach's box, in front of the player's feet: as wide as a table top he faces, from the floor to above a
    /// shelf, and deep enough to touch what stands at the back of a desk he is pressed against.
    /// </summary>
    public static readonly Vector3 ReachSize = new(1.2f, 2.2f, 1.5f);

    /// <summary>Radius of the rig's sphere, small enough to sit inside the player's capsule.</summary>
    public const float CameraSphereRadius = 0.15f;

    public static void Equip(SceneObject player, SceneObject cameraRig, SceneObject camera, HUD hud)
    {
        // Its own object, so that its detector hears only this trigger and not the player's other colliders.
        var reach = player.AddChild(new SceneObject(ReachName));
        reach.Transform.LocalPosition = new Vector3(0f, ReachSize.Y / 2f, -ReachSize.Z / 2f);
        var box = reach.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ReachSize;
        reach.AddComponent<CollectAbleObjects>().eye = cameraRig.Transform;

        var sphere = cameraRig.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = CameraSphereRadius;

        var taps = player.AddComponent<DetectionScript>();
        taps.player = player;
        taps.gameHUD = hud;
        taps.playerCam = camera;
    }
}
