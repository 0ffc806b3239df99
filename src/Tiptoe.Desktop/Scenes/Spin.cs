using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Desktop.Scenes;

/// <summary>Turns its object steadily about the vertical axis: something in the test room that moves.</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void OnFrame()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y + (DegreesPerSecond * Game.Time.DeltaTime), e.Z);
    }
}
