using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Tiptoe.Desktop.Rendering;

/// <summary>Conversions between the engine's types and Raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Platform.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(this Platform.Color c) => new(c.R, c.G, c.B);

    /// <summary>Raylib reads matrices column by column; System.Numerics writes them row by row.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
