namespace Tiptoe.Game.Scenes.House.Furniture;

/// <summary>Fixed pseudo-random values, so that books, boxes and flowers vary but come out the same in every build.</summary>
internal static class Scatter
{
    /// <summary>A value in [0, 1) for an index.</summary>
    public static float Hash(int i)
    {
        uint h = ((uint)i + 11u) * 2654435761u;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 65536f;
    }
}
