using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Game.Scenes.House;

/// <summary>A viewer's camera that flies through walls: the move keys glide it, the look input turns it.</summary>
public sealed class FreeCamera : Behaviour
{
    /// <summary>Metres per second at full deflection.</summary>
    public float Speed { get; set; } = 3f;

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    protected override void OnStart() => Apply();

    protected override void OnFrame()
    {
        var input = InputSystem.Of(Game);
        var look = input.Look;
        var move = input.Move;
        if (look == Vector2.Zero && move == Vector2.Zero)
        {
            return;
        }

        Yaw -= look.X;
        Pitch = Math.Clamp(Pitch + look.Y, -85f, 85f);
        Apply();
        var step = (Transform.Forward * move.Y) + (Transform.Right * move.X);
        Transform.Position += step * (Speed * Game.Time.DeltaTime);
    }

    private void Apply() => Transform.LocalEulerAngles = new Vector3(Pitch, Yaw, 0f);
}
