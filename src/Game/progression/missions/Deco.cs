namespace Tavrel.Vok.MissionSystem;

/// <summary>The decoration set of a stage; stored by number.</summary>
public enum Deco
{
    Metro = 0,
    Feria = 1,
    Lab = 2,
}
