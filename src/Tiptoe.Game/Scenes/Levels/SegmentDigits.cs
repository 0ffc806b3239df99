using System.Numerics;
using Tiptoe.Platform;
using Tiptoe.Platform.Rendering;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>
/// Digits drawn as a calculator draws them, seven bars each, so that a code on a model reads as numbers. The digits
/// face -Z like the models they go on: seen from the front, the model's +X is on the viewer's left.
/// </summary>
internal static class SegmentDigits
{
    // Top, top right, bottom right, bottom, bottom left, top left, middle: one bit each, per digit 0 to 9.
    private static readonly byte[] Lit = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>Adds <paramref name="digit"/> to <paramref name="parent"/>, <paramref name="size"/> wide and tall, centred at <paramref name="centre"/>.</summary>
    public static void Add(SceneObject parent, string name, int digit, Vector2 size, Vector3 centre, Material ink)
    {
        float stroke = size.X * 0.24f;
        float depth = 0.004f;
        // The viewer's right is the model's -X.
        float right = -(size.X - stroke) / 2f;
        float top = (size.Y - stroke) / 2f;
        var across = Mesh.Box(size.X, stroke, depth);
        var upright = Mesh.Box(stroke, size.Y / 2f, depth);
        ReadOnlySpan<(Vector3 At, bool Across)> bars =
        [
            (new(0f, top, 0f), true),
            (new(right, size.Y / 4f, 0f), false),
            (new(right, -size.Y / 4f, 0f), false),
            (new(0f, -top, 0f), true),
            (new(-right, -size.Y / 4f, 0f), false),
            (new(-right, size.Y / 4f, 0f), false),
            (Vector3.Zero, true),
        ];
        for (int bar = 0; bar < bars.Length; bar++)
        {
            if ((Lit[digit] & (1 << bar)) != 0)
            {
                Model.Part(parent, $"{name}Bar{bar + 1}", bars[bar].Across ? across : upright, ink, centre + bars[bar].At);
            }
        }
    }
}
