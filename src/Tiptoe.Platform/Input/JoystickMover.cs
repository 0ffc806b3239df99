using System.Numerics;
using Tiptoe.Platform.Physics;

namespace Tiptoe.Platform.Input;

/// <summary>
/// Walks the player's <see cref="CharacterController"/> from <see cref="InputSystem.Move"/>: forward is where
/// <see cref="camera"/> looks, flattened onto the floor, at <see cref="movementSpeed"/> units per second of game time,
/// and gravity keeps the player on the floor. With <see cref="isActive"/> false, or while the on-screen
/// <see cref="Joystick"/> is switched off, input is ignored (keys included) but the player still falls.
/// The names are the ones the game's scenes and levels use.
/// </summary>
public sealed class JoystickMover : Behaviour
{
    private CharacterController? _controller;

    /// <summary>Units per second at full deflection.</summary>
    public float movementSpeed { get; set; } = 3f;

    /// <summary>False stops the input from moving the player.</summary>
    public bool isActive { get; set; } = true;

    /// <summary>The player's camera object, whose heading gives forward; this object's heading when null.</summary>
    public SceneObject? camera { get; set; }

    /// <summary>The on-screen joystick object: movement counts only while it is shown; always when null.</summary>
    public SceneObject? Joystick { get; set; }

    protected override void OnFrame()
    {
        _controller ??= GetComponent<CharacterController>();
        if (_controller is null || !_controller.IsActiveAndEnabled)
        {
            return;
        }

        var move = isActive && (Joystick is null || Joystick.ActiveInHierarchy) ? InputSystem.Of(Game).Move : Vector2.Zero;
        var (forward, right) = FloorAxes((camera ?? Object).Transform);
        _controller.SimpleMove(((right * move.X) + (forward * move.Y)) * movementSpeed);
    }

    /// <summary>The view's forward and right laid flat on the floor.</summary>
    private static (Vector3 Forward, Vector3 Right) FloorAxes(Transform view)
    {
        var forward = Flat(view.Forward);
        if (forward == Vector3.Zero)
        {
            // Looking straight down or up: the view's up (or down) points where the player faces.
            forward = Flat(view.Forward.Y < 0f ? view.Up : -view.Up);
        }

        return (forward, new Vector3(-forward.Z, 0f, forward.X));
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
