using System.Numerics;

namespace Tiptoe.Platform.Audio;

/// <summary>The gain and stereo pan of a spatial source as heard from the listener.</summary>
internal static class SpatialAudio
{
    /// <summary>Closest a minimum distance may be, so that the inverse rolloff never divides by zero.</summary>
    public const float SmallestMinDistance = 0.01f;

    public static float Attenuation(float distance, AudioRolloff rolloff, float minDistance, float maxDistance)
    {
        float min = Math.Max(minDistance, SmallestMinDistance);
        float max = Math.Max(maxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        if (rolloff == AudioRolloff.Linear)
        {
            return distance >= max ? 0f : 1f - ((distance - min) / (max - min));
        }

        return min / Math.Min(distance, max);
    }

    /// <summary>
    /// How far to the listener's right the source lies, -1 to 1. Inside the minimum distance the pan narrows towards
    /// the centre, so that a source passing through the listener's head does not jump from ear to ear.
    /// </summary>
    public static float Pan(Vector3 offset, float distance, Vector3 listenerRight, float minDistance)
    {
        if (distance < 1e-4f)
        {
            return 0f;
        }

        float side = Vector3.Dot(offset, listenerRight) / distance;
        float near = Math.Min(1f, distance / Math.Max(minDistance, SmallestMinDistance));
        return Math.Clamp(side * near, -1f, 1f);
    }
}
