namespace Tiptoe.Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward axis, like the sun or the moon.</summary>
    Directional,

    /// <summary>Light spreading from the object's position, fading to nothing at its range.</summary>
    Point,
}
