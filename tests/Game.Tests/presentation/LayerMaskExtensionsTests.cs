/*
 * Pins down the bit arithmetic of the layer mask extensions on int, including the sign bit and
 * layer numbers outside 0 to 31.
 */
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class LayerMaskExtensionsTests
{
    private const int Layers0And5 = (1 << 0) | (1 << 5);

    /// <summary>
    /// A C# int shift uses only the low five bits of its count, so layer 33 tests bit 1 and layer
    /// -1 tests bit 31. int.MinValue has bit 31 alone set, and -1 has all 32.
    /// </summary>
    [Theory]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 0, false)]
    [InlineData(0b10, 32, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]
    [InlineData(-1, 17, true)]
    [InlineData(0, 3, false)]
    public void Contains_tests_the_layer_mod_32(int mask, int layer, bool expected) =>
        Assert.Equal(expected, mask.Contains(layer));

    [Fact]
    public void Inverse_and_Combined_work_on_all_32_bits()
    {
        Assert.Equal(-1, 0.Inverse());
        Assert.Equal(int.MaxValue, int.MinValue.Inverse());
        Assert.False(Layers0And5.Inverse().Contains(5));
        Assert.True(Layers0And5.Inverse().Contains(31));
        Assert.Equal(Layers0And5 | (1 << 31), Layers0And5.Combined(int.MinValue));
    }

    /// <summary>
    /// An empty list gives true for all and false for any. Layers 37 and 32 wrap to 5 and 0, both
    /// in the mask.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, false)]
    [InlineData(new[] { 0, 5 }, true, true)]
    [InlineData(new[] { 0, 6 }, false, true)]
    [InlineData(new[] { 37, 32 }, true, true)]
    [InlineData(new[] { 1, 2 }, false, false)]
    public void ContainsAll_and_ContainsAny_agree_for_arrays_and_sequences(int[] layers, bool all, bool any)
    {
        Assert.Equal(all, Layers0And5.ContainsAll(layers));
        Assert.Equal(any, Layers0And5.ContainsAny(layers));

        var sequence = new List<int>(layers);
        Assert.Equal(all, Layers0And5.ContainsAll(sequence));
        Assert.Equal(any, Layers0And5.ContainsAny(sequence));
    }
}
