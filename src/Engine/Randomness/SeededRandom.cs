/*
 * Draws repeatable numbers from one generator, so results depend on the seed and the order of
 * calls.
 */
namespace Wendmoor.Engine.Randomness;

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _random = new(seed);

    /// <summary>
    /// Next stops at int.MaxValue - 1, so this divisor makes 1 reachable.
    /// </summary>
    public float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    public float Range(float min, float max)
    {
        float v = Value;
        if (v > 1f)
            v = 1f;
        return min + ((max - min) * v);
    }
}
