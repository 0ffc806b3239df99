using System.Numerics;

namespace Tiptoe.Game.Ui.Captions;

/// <summary>Where a sound comes from as the player faces; <see cref="None"/> for sounds heard the same everywhere.</summary>
public enum CaptionSide
{
    None,
    Ahead,
    Behind,
    Left,
    Right,
}

/// <summary>Works out a <see cref="CaptionSide"/> from where a sound is and how the player's view is turned.</summary>
public static class CaptionSides
{
    /// <summary>
    /// The side of <paramref name="offset"/> (the sound's position less the listener's) on the ground, against the
    /// listener's <paramref name="right"/> and <paramref name="forward"/>: whichever of the two it lies more along.
    /// A sound right at the listener counts as ahead.
    /// </summary>
    public static CaptionSide Of(Vector3 offset, Vector3 right, Vector3 forward)
    {
        float across = Vector3.Dot(offset, Flat(right));
        float along = Vector3.Dot(offset, Flat(forward));
        if (MathF.Abs(across) > MathF.Abs(along))
        {
            return across > 0f ? CaptionSide.Right : CaptionSide.Left;
        }

        return along >= 0f ? CaptionSide.Ahead : CaptionSide.Behind;
    }

    /// <summary>The direction along the ground: looking up or down does not turn "ahead" into "above".</summary>
    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float length = flat.Length();
        return length > 1e-5f ? flat / length : Vector3.Zero;
    }
}
