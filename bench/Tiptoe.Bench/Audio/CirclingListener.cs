using System.Numerics;
using Tiptoe.Platform;

namespace Tiptoe.Bench.Audio;

/// <summary>Moves the listener round a circle, so that spatial levels change every frame.</summary>
internal sealed class CirclingListener : Behaviour
{
    private float _angle;

    protected override void OnFrame()
    {
        _angle += Game.Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Cos(_angle) * 3f, 0f, MathF.Sin(_angle) * 3f);
        Transform.EulerAngles = new Vector3(0f, _angle * 57.3f, 0f);
    }
}
