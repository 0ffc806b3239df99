namespace Tiptoe.Platform;

/// <summary>The game's one random source; seeded, so that a headless run with the same seed repeats exactly.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    /// <summary>The seed the sequence last started from, for services that keep a sequence of their own.</summary>
    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>A float uniformly in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }

        // NextDouble never returns 1; scaling by the next representable step past 1 makes max reachable.
        double unit = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-9));
        return (float)(min + ((max - min) * unit));
    }

    /// <summary>An int in the half-open range [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
