/// <summary>Float remapping between ranges.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// Maps <paramref name="v"/> from the old range onto the new one. An empty old range gives negative
    /// infinity and an empty new range positive infinity, so a degenerate call shows instead of passing
    /// for a real value.
    /// </summary>
    public static float Remap(this float v, float oldMin, float oldMax, float newMin, float newMax)
    {
        if (oldMin == oldMax)
        {
            return float.NegativeInfinity;
        }
        if (newMin == newMax)
        {
            return float.PositiveInfinity;
        }
        return (v - oldMin) * (newMax - newMin) / (oldMax - oldMin) + newMin;
    }

    /// <summary>Maps <paramref name="v"/> from the old range onto 0..1; an empty range gives negative infinity.</summary>
    public static float RemapValue(this float v, float oldMin, float oldMax)
    {
        if (oldMin == oldMax)
        {
            return float.NegativeInfinity;
        }
        return (v - oldMin) / (oldMax - oldMin);
    }
}
