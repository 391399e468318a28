using System.Numerics;
using Tavrel.Desktop.Render;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// A popup's dim folded into the picture and into the UI under it gives what the dim laid over them
/// gives: the colour map of the dim, applied to the window under a drawing and to the drawing itself
/// before the usual alpha blending, equals that blending with the dim over its result.
/// </summary>
public sealed class ScreenDimTests
{
    private static Vector3 Blend(Vector3 src, float alpha, Vector3 dst) => src * alpha + dst * (1f - alpha);

    public static TheoryData<Vector3, Vector4, Vector3, float> Cases => new()
    {
        // window under the drawing, dim (colour and opacity), the drawing's colour, its alpha
        { new Vector3(0.2f, 0.4f, 0.6f), new Vector4(0.03f, 0.035f, 0.05f, 0.72f), new Vector3(0.9f, 0.8f, 0.1f), 1f },
        { new Vector3(0.2f, 0.4f, 0.6f), new Vector4(0.03f, 0.035f, 0.05f, 0.72f), new Vector3(0.9f, 0.8f, 0.1f), 0.35f },
        { new Vector3(1f, 1f, 1f), new Vector4(0f, 0f, 0f, 0.5f), new Vector3(0f, 0f, 0f), 0f },
        { new Vector3(0f, 0f, 0f), new Vector4(1f, 0.5f, 0.25f, 1f), new Vector3(0.3f, 0.3f, 0.3f), 0.8f },
        { new Vector3(0.5f, 0.1f, 0.9f), new Vector4(0.2f, 0.2f, 0.2f, 0f), new Vector3(0.6f, 0.6f, 0.6f), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drawing_blended_through_the_dims_map_over_a_dimmed_window_matches_the_dim_laid_over_it(Vector3 window, Vector4 dim, Vector3 drawing, float alpha)
    {
        var map = ScreenDim.Of(dim.X, dim.Y, dim.Z, dim.W, order: 100);
        var dimColour = new Vector3(dim.X, dim.Y, dim.Z);

        var layered = Blend(dimColour, dim.W, Blend(drawing, alpha, window));
        var folded = Blend(map.Over(drawing), alpha, map.Over(window));

        Assert.True(Vector3.Distance(layered, folded) < 1e-5f, $"dim laid over {layered}, folded {folded}");
    }

    [Fact]
    public void An_opacity_outside_zero_to_one_is_held_to_it()
    {
        Assert.Equal(new ScreenDim(0f, new Vector3(0.5f, 0.5f, 0.5f), 1), ScreenDim.Of(0.5f, 0.5f, 0.5f, 2f, 1));
        Assert.Equal(new ScreenDim(1f, Vector3.Zero, 1), ScreenDim.Of(0.5f, 0.5f, 0.5f, -1f, 1));
    }
}
