namespace Tiptoe.Platform.Audio.Recipes;

/// <summary>What a smashed thing is made of, which sets how its pieces ring.</summary>
public enum SmashMaterial
{
    /// <summary>Bright, long, high tinkles: windows, bowls, bottles.</summary>
    Glass,

    /// <summary>Duller, shorter rings and clattering pieces: mugs, vases, plates.</summary>
    Ceramic,
}
