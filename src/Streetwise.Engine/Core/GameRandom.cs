namespace Streetwise.Engine;

/// <summary>The game's one source of randomness; seeded so a run can be repeated.</summary>
public static class GameRandom
{
    public const int DefaultSeed = 20261223;

    private static Random random = new(DefaultSeed);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A value from 0 (inclusive) to 1 (exclusive).</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
