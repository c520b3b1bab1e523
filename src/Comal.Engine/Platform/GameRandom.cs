namespace Comal.Engine.Platform;

/// <summary>The game's one random source; seeded from the command line or by tests so runs repeat.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Replaces the source (tests pass a scripted one).</summary>
    public static void Use(Random random) => _random = random;

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)_random.NextDouble();
}
