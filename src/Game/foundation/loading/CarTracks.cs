namespace Tavrel.Vok.Loading;

/// <summary>Which long-return cutscene variant plays; there is no variant 0.</summary>
public enum CarTracks
{
    Var1 = 1,
    Var2 = 2,
    Var3 = 3,
}
