namespace Nightcap.Engine;

/// <summary>Uniform random numbers for the game; seedable so tests and soak runs repeat.</summary>
public static class Rand
{
    // Each session draws from its own, so a seeded test repeats whatever runs beside it.
    static readonly SessionLocal<Random> source = new(() => new Random());
    static Random random => source.Value;

    public static void Seed(int seed) => source.Value = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)random.NextDouble();
}
