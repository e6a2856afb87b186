namespace Headwind.Engine;

/// <summary>The game's one source of random numbers. A host seeds it; tests seed it to make runs repeatable.</summary>
public static class GameRandom
{
    private static Random _source = new();

    public static void InitState(int seed) => _source = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _source.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_source.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>Lets a test decide what the next draws give.</summary>
    public static void Use(Random source) => _source = source;
}
