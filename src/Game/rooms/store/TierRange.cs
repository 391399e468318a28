/// <summary>A pair of whole numbers: the draw range of the store's first tier, max excluded.</summary>
public struct TierRange
{
    public int x;
    public int y;

    public TierRange(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
