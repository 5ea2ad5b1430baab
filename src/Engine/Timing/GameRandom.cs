namespace TrickStreet.Engine;

/// <summary>Random numbers of one running game; seedable so tests and benchmarks repeat.</summary>
public sealed class GameRandom
{
    System.Random random;

    public GameRandom(int? seed = null) { random = seed.HasValue ? new System.Random(seed.Value) : new System.Random(); }

    public void Reseed(int seed) => random = new System.Random(seed);

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive < minInclusive) (minInclusive, maxInclusive) = (maxInclusive, minInclusive);
        // Drawing 2^24 + 1 steps makes the top value reachable.
        const int steps = 1 << 24;
        float t = random.Next(steps + 1) / (float)steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
