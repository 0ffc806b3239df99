using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Input;

namespace Tiptoe.Desktop.Scenes;

/// <summary>Walks its object over the floor with the input's move vector, relative to where it faces: the test room's visitor.</summary>
internal sealed class WalkAround : Behaviour
{
    public float Speed { get; set; } = 2.5f;

    protected override void OnFrame()
    {
        var move = InputSystem.Of(Game).Move;
        if (move == Vector2.Zero)
        {
            return;
        }

        var forward = Transform.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(-forward.Z, 0f, forward.X);
        Transform.Position += ((right * move.X) + (forward * move.Y)) * Speed * Game.Time.DeltaTime;
    }
}
