namespace Tavrel.Vok.Utils;

/// <summary>Bit masks of <see cref="Layer"/> values for culling and raycasts.</summary>
public static class Layers
{
    /// <summary>One bit for the layer; <see cref="Layer.Mask"/> is the sign bit.</summary>
    public static int GetLayerMask(Layer _l) => 1 << ((int)_l & 31);
}
