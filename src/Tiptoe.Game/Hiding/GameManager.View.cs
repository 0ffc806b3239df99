using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Hiding;

/// <summary>
/// Where the hidden player looks. Looking round normally turns the whole player, which would swing a camera rig glided
/// out of him round his body and out of the hiding place; so from the hide press until he is back in his body the
/// look turns the rig where it stands. The glide in turns the view to look out of the spot, and on coming out the
/// player takes the heading the view ended with, so he walks off the way he looks.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Where the view looks once hidden, in world space; handed over with the spot by <see cref="PlayerCheck"/>; null
    /// keeps the view as it is.
    /// </summary>
    public Quaternion? movingRotation;

    /// <summary>What the look turned before the player hid (the player himself), handed back when he comes out.</summary>
    private SceneObject? _lookTurned;

    private JoystickCamera? Look() => camObject?.GetComponent<JoystickCamera>();

    /// <summary>From now on the look turns the rig about its own place.</summary>
    private void TurnViewInPlace()
    {
        if (Look() is not { } look || look.Rig == camObject)
        {
            return;
        }

        _lookTurned = look.Rig;
        look.Rig = camObject;
    }

    /// <summary>Turns the view the same share of the way to looking out as the glide moves the rig.</summary>
    private void TurnViewTowardsSpot(Transform rig, float share)
    {
        if (movingRotation is { } outwards)
        {
            rig.Rotation = Quaternion.Slerp(rig.Rotation, outwards, share);
        }
    }

    /// <summary>The end of the glide in: the view looks straight out of the spot, level.</summary>
    private void FaceOutOfSpot(Transform rig)
    {
        if (movingRotation is { } outwards)
        {
            rig.Rotation = outwards;
        }
    }

    /// <summary>
    /// The end of the glide out: the player turns to the view's heading, the rig keeps only its tilt, and the look
    /// turns the player again.
    /// </summary>
    private void HandViewBackToPlayer(Transform rig)
    {
        if (Look() is not { } look || _lookTurned is null)
        {
            return;
        }

        float heading = rig.EulerAngles.Y;
        float tilt = look.Pitch;
        var body = _lookTurned.Transform;
        var turned = body.EulerAngles;
        body.EulerAngles = new Vector3(turned.X, heading, turned.Z);
        rig.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
        look.Rig = _lookTurned;
        _lookTurned = null;
    }
}
