namespace Tiptoe.Platform.Audio.Synthesis;

/// <summary>
/// A seeded xorshift generator: the same seed gives the same noise on every machine and every run, so synthesised
/// clips are reproducible and can be checked in tests. Recipes use it to vary their shapes from a seed.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(int seed)
    {
        // Spread small seeds over the state; xorshift must never hold 0.
        _state = (uint)seed * 2654435761u;
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>A uniform value in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform value in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    private uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
