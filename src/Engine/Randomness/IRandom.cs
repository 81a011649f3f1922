namespace Wendmoor.Engine.Randomness;

/// <summary>Uniform random numbers. Injected so runs can be seeded.</summary>
public interface IRandom
{
    /// <summary>A whole number from min (included) to max (excluded).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A real number from min to max, both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A real number from 0 to 1, both ends included.</summary>
    float Value { get; }
}
