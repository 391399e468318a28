/// <summary>An inclusive range of missions completed in the run.</summary>
public struct RangeValues
{
    public int min;
    public int max;
}
