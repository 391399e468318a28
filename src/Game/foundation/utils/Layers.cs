namespace Tavrel.Vok.Utils;

/// <summary>Bit masks of <see cref="Layer"/> values for culling and raycasts.</summary>
public static class Layers
{
    /// <summary>One bit for the layer; <see cref="Layer.Mask"/> is the sign bit.</summary>
    public static int GetLayerMask(Layer _l) => 1 << ((int)_l & 31);

    /// <summary>The number of the layer of that name, or -1 when there is none.</summary>
    public static int NameToLayer(string name) =>
        Enum.TryParse<Layer>(name, ignoreCase: false, out var layer) && Enum.IsDefined(layer) && !int.TryParse(name, out _) ? (int)layer : -1;
}
