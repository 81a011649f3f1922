namespace Wendmoor.Game.presentation;

/// <summary>
/// Operations on a layer mask: a 32-bit set of physics layers, bit i = layer i (the int masks of the
/// navigation surface and world). A layer number is taken mod 32.
/// </summary>
public static class LayerMaskExtensions
{
    public static int Inverse(this int mask) => ~mask;

    public static int Combined(this int mask, int other) => mask | other;

    public static bool Contains(this int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>Every listed layer is in the mask; true for an empty list.</summary>
    public static bool ContainsAll(this int mask, params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        for (int i = 0; i < layers.Length; i++)
        {
            if (!mask.Contains(layers[i]))
                return false;
        }

        return true;
    }

    /// <inheritdoc cref="ContainsAll(int, int[])"/>
    public static bool ContainsAll(this int mask, IEnumerable<int> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (int layer in layers)
        {
            if (!mask.Contains(layer))
                return false;
        }

        return true;
    }

    /// <summary>At least one listed layer is in the mask; false for an empty list.</summary>
    public static bool ContainsAny(this int mask, params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        for (int i = 0; i < layers.Length; i++)
        {
            if (mask.Contains(layers[i]))
                return true;
        }

        return false;
    }

    /// <inheritdoc cref="ContainsAny(int, int[])"/>
    public static bool ContainsAny(this int mask, IEnumerable<int> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (int layer in layers)
        {
            if (mask.Contains(layer))
                return true;
        }

        return false;
    }
}
