/*
 * Pins the results of static helpers for layer masks, range mapping and colour constants, calling
 * them directly without a host. The data rows include the edges: the highest bit, inputs outside
 * their range and ranges of zero width.
 */
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class SmallMathTests
{
    [Theory]
    [InlineData(Layer.Default, 1)]
    [InlineData(Layer.CamWall, 1 << 14)]
    [InlineData(Layer.LimboFloor2, 1 << 25)]
    [InlineData(Layer.Mask, int.MinValue)]
    public void A_layer_mask_is_one_bit_and_the_last_layer_is_the_sign_bit(Layer layer, int mask)
    {
        Assert.Equal(mask, Layers.GetLayerMask(layer));
    }

    [Fact]
    public void A_layer_number_beyond_31_wraps_instead_of_overflowing()
    {
        // C# uses only the low five bits of an int shift count, so 33 acts as 1 and the mask is 2.
        Assert.Equal(1 << 1, Layers.GetLayerMask((Layer)33));
    }

    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, -50f)]
    [InlineData(2f, 0f, 4f, 10f, 0f, 5f)]
    [InlineData(7f, 3f, 3f, 0f, 1f, float.NegativeInfinity)]
    [InlineData(7f, 0f, 1f, 2f, 2f, float.PositiveInfinity)]
    [InlineData(7f, 3f, 3f, 2f, 2f, float.NegativeInfinity)]
    public void Remap_maps_between_ranges_and_signals_empty_ones_with_infinities(float v, float oldMin, float oldMax, float newMin, float newMax, float expected)
    {
        // 2 lies halfway through 0 to 4, so onto 10 to 0 it gives 5; inputs outside the old range
        // are extrapolated, not clamped. An empty old range wins over an empty new one, as the
        // last row shows.
        Assert.Equal(expected, ExtensionMethods.Remap(v, oldMin, oldMax, newMin, newMax), 5);
    }

    [Theory]
    [InlineData(2.5f, 0f, 10f, 0.25f)]
    [InlineData(15f, 10f, 20f, 0.5f)]
    [InlineData(1f, 2f, 2f, float.NegativeInfinity)]
    public void RemapValue_maps_onto_zero_to_one(float v, float oldMin, float oldMax, float expected)
    {
        Assert.Equal(expected, v.RemapValue(oldMin, oldMax), 5);
    }

    [Fact]
    public void The_chroma_colours_keep_their_historic_hues_and_every_colour_is_opaque()
    {
        Assert.Equal(Tavrel.Engine.Color.FromBytes(255, 228, 0), Colors.megin_chroma_blue);
        Assert.Equal(Tavrel.Engine.Color.FromBytes(244, 75, 71), Colors.megin_main);
        foreach (var field in typeof(Colors).GetFields())
        {
            // GetValue(null) works only on static fields and the cast only on colours, so each
            // public field of Colors must be both.
            Assert.Equal(1f, ((Tavrel.Engine.Color)field.GetValue(null)!).A);
        }
        // Adding or removing a public field means changing this number as well.
        Assert.Equal(28, typeof(Colors).GetFields().Length);
    }
}
