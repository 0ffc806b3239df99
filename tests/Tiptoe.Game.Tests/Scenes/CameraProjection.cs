using System.Numerics;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Tests.Scenes;

/// <summary>Where a point of the world shows on a window of the given size through a perspective camera, in pixels from its top left.</summary>
internal static class CameraProjection
{
    public static Vector2 ScreenPoint(Camera eye, Vector3 world, Vector2 windowSize)
    {
        var local = Vector3.Transform(world - eye.Transform.Position, Quaternion.Conjugate(eye.Transform.Rotation));
        float tanHalf = MathF.Tan(eye.FieldOfView * MathF.PI / 360f);
        float x = local.X / -local.Z / (tanHalf * (windowSize.X / windowSize.Y));
        float y = local.Y / -local.Z / tanHalf;
        return new Vector2((x + 1f) * 0.5f * windowSize.X, (1f - y) * 0.5f * windowSize.Y);
    }
}
