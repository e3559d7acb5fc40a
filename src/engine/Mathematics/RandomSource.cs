namespace RingTower.Engine;

/// <summary>
/// Seedable random numbers. The shared instance serves the game; seeding it makes a run repeatable.
/// </summary>
public sealed class RandomSource(int seed)
{
    Random _random = new(seed);

    public static RandomSource Shared { get; } = new(Environment.TickCount);

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A real number in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A real number in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();
}
