using System.Numerics;

namespace Tiptoe.Platform.Input;

/// <summary>
/// Turns the player's view from <see cref="InputSystem.Look"/>: yaw about the world's up axis on <see cref="Rig"/>
/// (this object when none is set) and pitch on this object, kept between <see cref="MinPitch"/> and
/// <see cref="MaxPitch"/>. It turns by what the look vector asks, on top of whatever else moved the view (glides,
/// the catch sequence), and not at all while the game is paused.
/// </summary>
public sealed class JoystickCamera : Behaviour
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The object that yaws (the camera rig); null yaws this object.</summary>
    public SceneObject? Rig { get; set; }

    /// <summary>Multiplies the look vector.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>Lowest pitch in degrees (negative looks down).</summary>
    public float MinPitch { get; set; } = -80f;

    public float MaxPitch { get; set; } = 80f;

    /// <summary>This object's pitch in degrees, -180..180, positive looking up.</summary>
    public float Pitch => EulerAngles.DeltaAngle(0f, Transform.LocalEulerAngles.X);

    protected override void OnFrame()
    {
        if (Game.Time.TimeScale <= 0f)
        {
            return;
        }

        var look = InputSystem.Of(Game).Look * Sensitivity;
        if (look.X != 0f)
        {
            var yawing = (Rig ?? Object).Transform;
            yawing.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -look.X * DegToRad) * yawing.Rotation;
        }

        if (look.Y != 0f)
        {
            var euler = Transform.LocalEulerAngles;
            float pitch = Math.Clamp(Pitch + look.Y, MinPitch, MaxPitch);
            Transform.LocalEulerAngles = new Vector3(pitch, euler.Y, euler.Z);
        }
    }
}
