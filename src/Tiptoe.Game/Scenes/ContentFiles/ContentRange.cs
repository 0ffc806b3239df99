using System.Globalization;

namespace Tiptoe.Game.Scenes.ContentFiles;

/// <summary>
/// The sane span of one kind of number in the content files, checked where the number is read. A value far outside
/// what a house or a level can use (a wall 1e38 m high, a tile 1e-30 m wide) passes every other check and only
/// breaks later, deep in the build or the physics, with no file and line to go by; each kind is named once here.
/// </summary>
internal readonly record struct ContentRange(float Min, float Max, string What)
{
    /// <summary>A point's X or Z, a span's end or a nudge: the house stands within some 25 m of the origin.</summary>
    public static readonly ContentRange Coordinate = new(-100f, 100f, "a coordinate in metres");

    /// <summary>A width, depth, thickness or height of something built.</summary>
    public static readonly ContentRange Length = new(0.01f, 50f, "a length in metres");

    /// <summary>A height above the floor (negative for the ground's dips).</summary>
    public static readonly ContentRange Level = new(-10f, 50f, "a height in metres");

    /// <summary>A turn about the vertical or a sun's angle.</summary>
    public static readonly ContentRange Degrees = new(-360f, 360f, "an angle in degrees");

    /// <summary>How far a view looks up or down.</summary>
    public static readonly ContentRange Pitch = new(-90f, 90f, "an angle in degrees");

    public static readonly ContentRange Seconds = new(0f, 600f, "a number of seconds");

    /// <summary>The sun's strength as a share of full light.</summary>
    public static readonly ContentRange Power = new(0f, 10f, "a strength");

    /// <summary>How much of the light fog takes per metre.</summary>
    public static readonly ContentRange Density = new(0f, 1f, "a density");

    /// <summary>How many planks, tiles, stripes or squares a material repeats: each needs pixels of its texture.</summary>
    public static readonly ContentRange Count = new(1f, 64f, "a count");

    public bool Contains(float value) => value >= Min && value <= Max;

    /// <summary>The value of the range nearest <paramref name="value"/>: a harmless stand-in for one that was refused.</summary>
    public float Nearest(float value) => Math.Clamp(value, Min, Max);

    /// <summary>"a length in metres from 0.01 to 50", for messages.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{What} from {Min} to {Max}");
}
