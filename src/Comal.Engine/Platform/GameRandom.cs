using Comal.Engine.Hosting;

namespace Comal.Engine.Platform;

/// <summary>The game's one random source, the current host's; seeded from the command line or by tests so runs repeat.</summary>
public static class GameRandom
{
    private static Random _process = new();

    private static Random Source => EngineHost.CurrentOrNull?.Random ?? _process;

    /// <summary>Replaces the source with one seeded, so the draws that follow repeat run after run.</summary>
    public static void Seed(int seed) => Use(new Random(seed));

    /// <summary>Replaces the source (tests pass a scripted one).</summary>
    public static void Use(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (EngineHost.CurrentOrNull is { } host)
            host.Random = random;
        else
            _process = random;
    }

    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)Source.NextDouble();
}
